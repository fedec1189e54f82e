using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.World;

namespace Latchkey.Game.Enemies;

/// <summary>
/// The enemy opens closed doors in front of its head, unlocking them first if it must. A door held by
/// item locks is a wall to it: the agent walks its path through doorways without colliding, so while
/// its path leads through such a door it stands and rattles it, and after a patrol wait gives up what
/// brought it there.
/// </summary>
public sealed partial class Enemy
{
    private float heldAtDoor;

    private void DoorCheck()
    {
        if (!Host.Physics.Raycast(head.Position, head.Forward, 1f, doorsLayer, out var hit)
            || hit.GameObject.GetComponent<DoorSiders>() is not { } side || side.genDoor.state != 0)
        {
            HoldAtDoor(false);
            return;
        }
        if (side.genDoor.locked)
        {
            side.genDoor.UnlockDoor();
        }
        // Item locks still hold the door: this only plays the try-open clip, every frame.
        side.InteractWithDoor();
        HoldAtDoor(side.genDoor.state == 0 && side.genDoor.locksCount != 0 && hit.Collider is BoxCollider panel && PathCrosses(panel));
    }

    private void HoldAtDoor(bool held)
    {
        if (!held)
        {
            if (heldAtDoor > 0f)
            {
                agent.IsStopped = false;
                heldAtDoor = 0f;
            }
            return;
        }
        agent.IsStopped = true;
        heldAtDoor += Time.DeltaTime;
        if (heldAtDoor > patrolTime)
        {
            // Whatever it was after lies beyond the door: back to the patrol, by a way that does not lead through it.
            lastSawPoint = Vector3.Zero;
            ResetSearchStates();
            agent.IsStopped = false;
            heldAtDoor = 0f;
        }
    }

    /// <summary>Whether the agent's path, seen from above, crosses the face of a door from one edge of it to the other.</summary>
    private bool PathCrosses(BoxCollider panel)
    {
        var half = new Vector3(panel.Size.X / 2f, 0f, 0f);
        var a = Vectors.Flat(panel.Transform.TransformPoint(panel.Center - half));
        var b = Vectors.Flat(panel.Transform.TransformPoint(panel.Center + half));
        var corners = agent.PathCorners;
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            if (Cross(Vectors.Flat(corners[i]), Vectors.Flat(corners[i + 1]), a, b))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Cross(Vector3 p, Vector3 q, Vector3 a, Vector3 b)
    {
        static float Side(Vector3 o, Vector3 u, Vector3 v) => (u.X - o.X) * (v.Z - o.Z) - (u.Z - o.Z) * (v.X - o.X);
        return Side(p, q, a) * Side(p, q, b) < 0f && Side(a, b, p) * Side(a, b, q) < 0f;
    }
}
