using Latchkey.Engine;
using Latchkey.Game.World;

namespace Latchkey.Game.Enemies;

/// <summary>The enemy opens closed doors in front of its head, unlocking them first if it must.</summary>
public sealed partial class Enemy
{
    private void DoorCheck()
    {
        if (!Host.Physics.Raycast(head.Position, head.Forward, 1f, doorsLayer, out var hit))
        {
            return;
        }
        if (hit.GameObject.GetComponent<DoorSiders>() is not { } side || side.genDoor.state != 0)
        {
            return;
        }
        if (side.genDoor.locked)
        {
            side.genDoor.UnlockDoor();
        }
        // Item locks still hold the door: this only plays the try-open clip, every frame.
        side.InteractWithDoor();
    }
}
