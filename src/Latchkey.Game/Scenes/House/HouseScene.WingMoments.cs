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
        var dark = HintCaption(hints, "Dark room hint", "Too dark to see. Feel for the switch by the door.", RemarkRow).Inactive();
        dark.AddComponent<TimedObjectDestructor>().timeOut = 6f;
        // Only while it is so: a light switched on (or brought back on by Continue) ends it.
        dark.With<ShownWhile>(w => w.condition = () => !diningSwitch.IsOn);
        var inTheDark = Volume(scene, "Dark dining room", new(-7.9f, 0f, -5.4f), new(-6.3f, 2f, -4.3f));
        inTheDark.With<HintTrigger>(h =>
        {
            h.trigger = inTheDark;
            h.hintText = dark;
        });

        var boiler = new Vector3(7.3f, BasementFloor + 1.2f, -6.2f);
        var footOfStairs = Volume(scene, "Foot of the basement stairs", new(3f, BasementFloor, -8.6f), new(4.6f, BasementFloor + 2f, -7.2f))
            .With<TriggerEvents>(t => t.interactEvent.Add(() => scene.Host.Audio.PlayClipAtPoint(Sounds.Shared.PipeKnock, boiler)));
        // Saved, so that it bangs once a game, not once a load.
        SaveAs(footOfStairs, level.SaveId(footOfStairs.Name), ObjectType.triggerEvent);

        var whisper = scene.CreateObject("Whisper over the crib").At(7.6f, StoreyHeight + 1f, -9.35f).Add<AudioSource>(s =>
        {
            s.Clip = Sounds.Shared.Whisper;
            s.Spatial = true;
        });
        Volume(scene, "Nursery doorway", new(5.4f, StoreyHeight, -7.2f), new(6.6f, StoreyHeight + 2f, -6.3f)).With<TriggerDialogue>(t => t.playSound = whisper);
    }
}
