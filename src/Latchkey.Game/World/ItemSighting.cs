using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// Marks the items the player has seen: near enough, in the middle of the view and with nothing in
/// between, from the camera this sits on. A door that will not open names what opens it only then.
/// </summary>
public sealed class ItemSighting : Behaviour
{
    public Item[] items = Array.Empty<Item>();
    public float seeDistance = 5f;

    /// <summary>Degrees off the middle of the view that still count as seen.</summary>
    public float viewAngle = 25f;

    /// <summary>What hides an item from the eye: walls, furniture, the box it lies in.</summary>
    public LayerMask sightLayers;

    protected override void Update()
    {
        var eye = Transform.Position;
        var forward = Transform.Forward;
        var cosine = MathF.Cos(viewAngle * MathF.PI / 180f);
        foreach (var item in items)
        {
            if (item.seen || item.IsDestroyed || !item.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var offset = item.Transform.Position - eye;
            var distance = offset.Length();
            if (distance > seeDistance || distance < 1e-4f || Vector3.Dot(offset / distance, forward) < cosine)
            {
                continue;
            }
            item.seen = Host.Physics.Raycast(eye, offset, distance + 0.05f, sightLayers, out var hit) && hit.RigidbodyObject == item.GameObject;
        }
    }
}
