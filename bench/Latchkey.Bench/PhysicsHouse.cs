using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>
/// A house-like static layout for the physics benchmarks: two ground-floor rooms joined by a
/// corridor, a staircase, an upper floor with two rooms, about sixty boxes in one compound
/// collider, and three doors on kinematic bodies.
/// </summary>
public static class PhysicsHouse
{
    public const float StoreyHeight = 3f;

    public static Host Build(int looseBodies = 0)
    {
        var host = Scenes.NewHost();
        host.Scenes.Register("House", scene =>
        {
            var house = scene.CreateObject("house").AddComponent<CompoundCollider>();
            Storey(house, 0f);
            Storey(house, StoreyHeight);
            Stairs(house);
            house.AddBox(new Vector3(0f, 2f * StoreyHeight + 0.1f, 0f), new Vector3(20f, 0.2f, 12f)); // roof
            foreach (var (x, z) in new[] { (-4f, 0f), (4f, 0f), (0f, -3f) })
            {
                var door = scene.CreateObject("door");
                door.Transform.Position = new Vector3(x, 1f, z);
                door.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 2f, 1f);
                door.AddComponent<Rigidbody>().IsKinematic = true;
            }
            for (var i = 0; i < looseBodies; i++)
            {
                var item = scene.CreateObject("item " + i);
                item.Transform.Position = LooseStart(i);
                item.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
                item.AddComponent<Rigidbody>();
            }
            var player = scene.CreateObject("player");
            player.Transform.Position = new Vector3(-6f, 1.02f, 0f);
            player.AddComponent<CharacterController>();
        });
        host.Scenes.LoadNow("House");
        return host;
    }

    /// <summary>
    /// The house with <paramref name="count"/> loose bodies that are lifted back over the floor every 90 frames, so a run mixes
    /// falling, landing and resting rather than sleeping bodies only.
    /// </summary>
    public static Host Tumbling(int count)
    {
        var host = Build(count);
        host.Scenes.ActiveScene.CreateObject("lifter").AddComponent<Lifter>();
        return host;
    }

    /// <summary>Where loose body <paramref name="index"/> starts: a loose pile over the two ground-floor rooms.</summary>
    public static Vector3 LooseStart(int index) =>
        new(-8f + index % 10 * 1.6f + (index / 10 % 2) * 0.4f, 0.6f + index / 10 * 0.45f, -2f + index % 3 * 1.5f);

    /// <summary>Floor slab, outer walls, a wall between the rooms with a doorway, and a corridor with its own walls.</summary>
    private static void Storey(CompoundCollider house, float y)
    {
        house.AddBox(new Vector3(0f, y - 0.1f, 0f), new Vector3(20f, 0.2f, 12f));
        var mid = y + 1.5f;
        house.AddBox(new Vector3(0f, mid, 6f), new Vector3(20f, 3f, 0.2f));
        house.AddBox(new Vector3(0f, mid, -6f), new Vector3(20f, 3f, 0.2f));
        house.AddBox(new Vector3(10f, mid, 0f), new Vector3(0.2f, 3f, 12f));
        house.AddBox(new Vector3(-10f, mid, 0f), new Vector3(0.2f, 3f, 12f));
        foreach (var x in new[] { -4f, 4f })
        {
            // Inner walls with a 1 m doorway at z = 0 and a lintel above it.
            house.AddBox(new Vector3(x, mid, 3.25f), new Vector3(0.2f, 3f, 5.5f));
            house.AddBox(new Vector3(x, mid, -3.25f), new Vector3(0.2f, 3f, 5.5f));
            house.AddBox(new Vector3(x, y + 2.5f, 0f), new Vector3(0.2f, 1f, 1f));
        }
        // The corridor between the rooms: two side walls with openings, and a ceiling strip.
        house.AddBox(new Vector3(0f, mid, 1.5f), new Vector3(8f, 3f, 0.2f));
        house.AddBox(new Vector3(-2.5f, mid, -1.5f), new Vector3(3f, 3f, 0.2f));
        house.AddBox(new Vector3(2.5f, mid, -1.5f), new Vector3(3f, 3f, 0.2f));
        house.AddBox(new Vector3(0f, y + 2.9f, 0f), new Vector3(8f, 0.2f, 3f));
        // Furniture-sized blocks.
        foreach (var (x, z) in new[] { (-7f, 4f), (-7f, -4f), (7f, 4f), (7f, -4f), (-2f, 4f), (2f, -4.5f) })
        {
            house.AddBox(new Vector3(x, y + 0.4f, z), new Vector3(1.5f, 0.8f, 1f));
        }
    }

    /// <summary>Fifteen 0.2 m steps up the east room's wall to the upper floor.</summary>
    private static void Stairs(CompoundCollider house)
    {
        for (var i = 0; i < 15; i++)
        {
            var top = 0.2f * (i + 1);
            house.AddBox(new Vector3(9f, top / 2f, -5f + 0.3f * i), new Vector3(1.5f, top, 0.3f));
        }
    }

    private sealed class Lifter : Behaviour
    {
        private readonly List<Rigidbody> bodies = new();
        private int frames;

        protected override void Start()
        {
            foreach (var obj in Host.Scenes.ActiveScene.Objects)
            {
                if (obj.GetComponent<Rigidbody>() is { IsKinematic: false } body)
                {
                    bodies.Add(body);
                }
            }
        }

        protected override void Update()
        {
            if (frames++ % 90 != 0)
            {
                return;
            }
            for (var i = 0; i < bodies.Count; i++)
            {
                bodies[i].Transform.SetPositionAndRotation(LooseStart(i) + Vector3.UnitY, Quaternion.Identity);
                bodies[i].Velocity = Vector3.Zero;
            }
        }
    }
}
