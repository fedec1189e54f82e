/*
 * Copies one object's saved values onto it, choosing by object type which ones apply.
 * LoadSceneData calls it for each object that has a state, after the whole file has passed its
 * checks, so nothing is validated here. A type outside the cases is left as the scene has it.
 */
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>Putting one object back as the save file has it.</summary>
public sealed partial class SaveGameManager
{
    private static void Restore(ObjectSaveID obj, SavedState saved)
    {
        var transform = obj.Transform;
        switch (obj.objectType)
        {
            case ObjectType.item:
                transform.Position = saved.Position;
                transform.EulerAngles = saved.Angles;
                break;
            case ObjectType.door:
                // Not null: LoadSceneData gives up earlier if FirstUnsaveable finds an object
                // without its type's component.
                var door = obj.GetComponent<Door>()!;
                door.locked = saved.Locked;
                door.state = saved.DoorState;
                door.locksCount = saved.Locks;
                door.LoadState();
                break;
            // MissingComponent does not cover switchables, so both parts are tested here; without
            // either, the object stays unchanged.
            case ObjectType.switchable when saved.Lit is { } lit && obj.GetComponent<LightSwitch>() is { } lightSwitch:
                lightSwitch.LoadState(lit);
                break;
            case ObjectType.puzzle:
                // The board checks its blocks in its own start step, after this one, and does not shuffle them again.
                transform.Position = saved.Position;
                var piece = obj.GetComponent<IPuzzlePiece>()!;
                // CheckLevel has limited this to the board's cells: 0 to 8 for nine.
                piece.ID = saved.PuzzleID;
                piece.Restored();
                break;
            case ObjectType.locks:
                transform.Position = saved.Position;
                transform.EulerAngles = saved.Angles;
                var padlock = obj.GetComponent<Lock>()!;
                padlock.isOpen = saved.IsOpen;
                padlock.LoadState();
                break;
            case ObjectType.triggerEvent:
                var trigger = obj.GetComponent<TriggerEvents>()!;
                // Set before LoadState, which takes no argument to receive the saved value.
                trigger.activated = saved.Activated;
                trigger.LoadState();
                break;
        }
    }
}
