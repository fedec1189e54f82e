using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>The way out: stepping through the front door onto the porch wins the level, and its save is done with.</summary>
public static partial class HouseScene
{
    private static void Exit(Scene scene, GameControll control, Level level)
    {
        // Rays pass through it, so it hides nothing from the interaction ray or the enemy's eyes.
        var wayOut = Volume(scene, level.Trigger("Way out"))
            .With<TriggerEvents>(t =>
            {
                t.interactEvent.Add(control.GetComponent<SaveGameManager>()!.DeleteSave);
                t.interactEvent.Add(control.GameWin);
            });
        SaveAs(wayOut, level.SaveId(wayOut.Name), ObjectType.triggerEvent);
    }
}
