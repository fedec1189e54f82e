using Latchkey.Game.Levels;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The south wing's moments: a word in the dark dining room about its switch, the boiler that bangs
/// once as the player comes down to the basement, and a whisper over the crib.
/// </summary>
public static partial class HouseScene
{
    private static void WingMoments(Scene scene, GameObject hints, Level level, LightSwitch diningSwitch)
    {
        var dark = HintCaption(hints, level.Hint("Dark room hint")).Inactive();
        dark.AddComponent<TimedObjectDestructor>().timeOut = 6f;
        // Only while it is so: a light switched on (or brought back on by Continue) ends it.
        dark.With<ShownWhile>(w => w.condition = () => !diningSwitch.IsOn);
        var inTheDark = Volume(scene, level.Trigger("Dark dining room"));
        inTheDark.With<HintTrigger>(h =>
        {
            h.trigger = inTheDark;
            h.hintText = dark;
        });

        var boiler = level.Spot("Boiler").At;
        var footOfStairs = Volume(scene, level.Trigger("Foot of the basement stairs"))
            .With<TriggerEvents>(t => t.interactEvent.Add(() => scene.Host.Audio.PlayClipAtPoint(Sounds.Shared.PipeKnock, boiler)));
        // Saved, so that it bangs once a game, not once a load.
        SaveAs(footOfStairs, level.SaveId(footOfStairs.Name), ObjectType.triggerEvent);

        var whisper = scene.CreateObject("Whisper over the crib").At(level.Spot("Whisper over the crib").At).Add<AudioSource>(s =>
        {
            s.Clip = Sounds.Shared.Whisper;
            s.Spatial = true;
        });
        Volume(scene, level.Trigger("Nursery doorway")).With<TriggerDialogue>(t => t.playSound = whisper);
    }
}
