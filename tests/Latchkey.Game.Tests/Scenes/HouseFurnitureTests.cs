using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The house's pieces stand apart: no piece of furniture is sunk into another. A piece is the single
/// box that blocks for it (the shell's walls, floors and stairs are one compound collider of their own
/// and are not furniture); pieces may touch, as a lamp stands on a table or a cabinet against another.
/// </summary>
public class HouseFurnitureTests
{
    // Deeper than this into each other is a fault: half a centimetre is two boxes that meet.
    private const float Touching = 0.005f;

    [Fact]
    public void No_two_pieces_of_furniture_intersect()
    {
        var host = House();

        var pieces = Furniture(host.Scenes.ActiveScene);
        var sunk = new List<string>();
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (pieces[i].Root != pieces[j].Root && Near(pieces[i].Bounds, pieces[j].Bounds) && Depth(pieces[i].Box, pieces[j].Box) is var depth && depth > Touching)
                {
                    sunk.Add($"{pieces[i].Name} and {pieces[j].Name}, {depth * 1000f:0} mm");
                }
            }
        }

        Assert.True(pieces.Count > 40, $"only {pieces.Count} pieces found");
        Assert.Empty(sunk);
    }

    [Fact]
    public void A_shut_door_and_its_frame_fill_the_doorway_so_no_light_shows_round_it()
    {
        var host = House();
        var shell = Drawn(host.Scenes.ActiveScene.Objects.Where(o => o.GetComponent<CompoundCollider>() is not null));

        var holes = new List<string>();
        foreach (var door in host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<Door>()).OfType<Door>())
        {
            var root = door.Transform;
            var around = (root.Position - new Vector3(1.5f, 0.5f, 1.5f), root.Position + new Vector3(1.5f, 3f, 1.5f));
            var near = Drawn([door.GameObject]).Concat(shell.Where(p => Near(p.Box.Bounds(), around))).ToList();
            // Across the wall's middle, from beyond one side of the leaf to beyond the other and over its
            // top, in steps of a centimetre that fall between the edges of the boxes.
            for (var u = -0.115f; u <= 1.02f; u += 0.01f)
            {
                for (var v = 0.105f; v <= 2.2f; v += 0.01f)
                {
                    var point = root.TransformPoint(new Vector3(u, v, 0f));
                    if (!near.Any(p => p.Box.Contains(point)))
                    {
                        holes.Add($"{door.Name} at ({u:0.00}, {v:0.00})");
                        u = 2f;
                        break;
                    }
                }
            }
        }

        Assert.Empty(holes);
    }

    [Fact]
    public void The_padlocks_hang_on_their_doors_and_the_boards_once_off_lean_on_the_wall_from_the_floor()
    {
        var level = Control.HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        var renderers = new List<MeshRenderer>();
        foreach (var padlock in new[] { puzzle.KeyLock, puzzle.CrowbarLock })
        {
            // In the leaf's own frame: the hinge at the origin, the leaf across x and up y, its faces at z = ±2.5 cm.
            var on = padlock.door!.Transform.InverseTransformPoint(padlock.GetComponent<BoxCollider>()!.WorldBox().Center);
            Assert.True(on.X is > 0.05f and < DoorPrefab.Width - 0.05f && on.Y is > 0.3f and < DoorPrefab.Height && MathF.Abs(on.Z) < 0.08f, $"{padlock.Name} at {on} of its door");
            // All of what is drawn of it, not just its middle, lies on the leaf, a few centimetres inside its edges.
            renderers.Clear();
            padlock.GameObject.GetComponentsInChildren(renderers);
            var across = renderers.SelectMany(r => DrawnSight.Corners(r.Transform)).Select(p => padlock.door.Transform.InverseTransformPoint(p).X).ToList();
            Assert.True(across.Min() >= 0.03f && across.Max() <= DoorPrefab.Width - 0.03f,
                $"{padlock.Name} spans {across.Min():F3} to {across.Max():F3} across a leaf of {DoorPrefab.Width}");
        }

        puzzle.HammerLock.UnlockLock();
        level.Host.Advance(1f);
        var boards = puzzle.HammerLock.GetComponent<BoxCollider>()!.WorldBox();
        var (low, high) = boards.Bounds();
        var lean = MathF.Acos(Vector3.Transform(Vector3.UnitY, boards.Rotation).Y) * 180f / MathF.PI;
        // Within the physics' contact margin.
        Assert.Equal(0f, low.Y, 0.015f);
        // The corridor's north wall's face.
        Assert.Equal(1f, high.Z, 0.01f);
        Assert.InRange(lean, 12f, 35f);
    }

    [Fact]
    public void The_figure_in_the_bedroom_doorway_stands_on_the_floor()
    {
        var host = House();
        var figure = host.Scenes.ActiveScene.Objects.First(o => o.Name == "Figure in the doorway");

        var feet = Drawn([figure]).Min(p => p.Box.Bounds().Min.Y);

        Assert.Equal(HouseScene.StoreyHeight, feet, 0.01f);
    }

    [Theory]
    [InlineData("Strongbox", false)]
    [InlineData("Strongbox", true)]
    [InlineData("Tool chest", false)]
    [InlineData("Tool chest", true)]
    public void Walking_into_a_locked_box_never_lifts_the_player_onto_it(string box, bool open)
    {
        var level = Control.HouseLevel.Playing();
        var host = level.Host;
        var puzzle = level.Parts.Puzzle;
        var parts = box == "Strongbox" ? puzzle.Strongbox : puzzle.ToolChest;
        // Its close-up would take the player over before the box is reached.
        parts.Trigger.GameObject.SetActive(false);
        var root = host.Scenes.ActiveScene.Objects.First(o => o.Name == box);
        if (open)
        {
            root.GetComponent<Animation>()!.Play(LockedBoxPrefab.OpenClip);
            host.Advance(1f);
        }
        // From a metre in front of its face, straight at it.
        var front = root.Transform.TransformPoint(new Vector3(0f, 0f, -1f));
        level.StandAt(front with { Y = 0f });
        level.Player.Transform.Rotation = Rotations.LookRotation(Vectors.Flat(root.Transform.Position - front));
        var floor = level.Player.Transform.Position.Y;
        host.Input.SetAxis("Vertical", 1f);
        var highest = floor;
        for (var frame = 0; frame < 180; frame++)
        {
            host.Step();
            highest = MathF.Max(highest, level.Player.Transform.Position.Y);
        }

        Assert.InRange(highest - floor, 0f, 0.03f);
    }

    /// <summary>The house as built, its first frame run, nothing moved yet.</summary>
    private static Host House()
    {
        var host = TestHost.Create();
        host.Scenes.Register(HouseScene.Name, s => HouseScene.Assemble(s));
        host.Scenes.LoadNow(HouseScene.Name);
        host.Step();
        return host;
    }

    /// <summary>The drawn parts under each of <paramref name="roots"/>, each as the box it fills (round parts by the box round them).</summary>
    private static List<(string Name, OrientedBox Box)> Drawn(IEnumerable<GameObject> roots)
    {
        var parts = new List<(string, OrientedBox)>();
        var renderers = new List<MeshRenderer>();
        foreach (var root in roots)
        {
            renderers.Clear();
            root.GetComponentsInChildren(renderers);
            foreach (var r in renderers.Where(r => r.GameObject.ActiveInHierarchy && r.Shape != PrimitiveShape.Plane))
            {
                var t = r.Transform;
                var half = Vector3.Abs(t.LossyScale) * (r.Shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f));
                parts.Add(($"'{root.Name}/{r.GameObject.Name}'", new OrientedBox(t.Position, half, t.Rotation)));
            }
        }
        return parts;
    }

    /// <summary>
    /// Every static, solid single box of the scene with the piece it belongs to: what is put in the house
    /// to stay. The unseen guards that keep a walker off a low box (rays pass them) are no pieces.
    /// </summary>
    private static List<(string Name, GameObject Root, OrientedBox Box, (Vector3 Min, Vector3 Max) Bounds)> Furniture(Scene scene)
    {
        var pieces = new List<(string, GameObject, OrientedBox, (Vector3, Vector3))>();
        var boxes = new List<BoxCollider>();
        foreach (var obj in scene.Objects.Where(o => o.ActiveInHierarchy && o.Layer != LayerMask.IgnoreRaycastLayer
            && o.GetComponentInParent<Rigidbody>() is null && o.GetComponentInParent<NavMeshIgnore>() is null))
        {
            boxes.Clear();
            obj.GetComponents(boxes);
            foreach (var box in boxes.Where(b => b is { IsTrigger: false, Enabled: true }))
            {
                var root = obj.Transform.Root.GameObject;
                pieces.Add(($"'{root.Name}'" + (root == obj ? "" : $" ('{obj.Name}')"), root, box.WorldBox(), box.WorldBox().Bounds()));
            }
        }
        return pieces;
    }

    private static bool Near((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X - Touching && b.Min.X < a.Max.X - Touching && a.Min.Y < b.Max.Y - Touching && b.Min.Y < a.Max.Y - Touching
        && a.Min.Z < b.Max.Z - Touching && b.Min.Z < a.Max.Z - Touching;

    /// <summary>How deep two boxes go into each other along the axis that parts them most easily; 0 or less when apart.</summary>
    private static float Depth(OrientedBox a, OrientedBox b)
    {
        var axesA = Axes(a.Rotation);
        var axesB = Axes(b.Rotation);
        var candidates = axesA.Concat(axesB).ToList();
        foreach (var u in axesA)
        {
            foreach (var v in axesB)
            {
                var cross = Vector3.Cross(u, v);
                if (cross.LengthSquared() > 1e-6f)
                {
                    candidates.Add(Vector3.Normalize(cross));
                }
            }
        }
        var least = float.MaxValue;
        foreach (var axis in candidates)
        {
            var distance = MathF.Abs(Vector3.Dot(b.Center - a.Center, axis));
            least = MathF.Min(least, Reach(a, axesA, axis) + Reach(b, axesB, axis) - distance);
        }
        return least;
    }

    private static Vector3[] Axes(Quaternion rotation) =>
        [Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation)];

    private static float Reach(OrientedBox box, Vector3[] axes, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(axes[1], axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
