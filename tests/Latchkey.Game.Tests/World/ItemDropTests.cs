using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

/// <summary>
/// Every item of the house, let go at walls, corners, doors, stairs and floors at many pitches, or
/// knocked from the hands in a hiding place, must come to rest where the player can get it back:
/// on the player's side of every wall and floor, inside the house.
/// </summary>
public class ItemDropTests
{
    private const float Up = HouseScene.StoreyHeight;

    private static readonly float[] Pitches = { -60f, -30f, 0f, 30f, 60f, 85f };

    /// <summary>The house's shell and the doors' leaves.</summary>
    private static readonly LayerMask Solids = LayerMask.Of(Layers.Default, Layers.DoorSides);

    public enum Pose
    {
        Standing,
        Crouched,
        InBed,
        InChest,
    }

    /// <summary>Where the player stands (feet) and faces; standing or crouched, it walks forward into what is there before letting go.</summary>
    public static TheoryData<string, Vector3, float, Pose> Places => new()
    {
        { "kitchen floor", new(-6.5f, 0f, 1f), 180f, Pose.Standing },
        { "kitchen west wall", new(-8.3f, 0f, 2.5f), -90f, Pose.Standing },
        { "kitchen south-west corner", new(-8.3f, 0f, -3.3f), -135f, Pose.Standing },
        { "kitchen north wall", new(-6f, 0f, 3.3f), 0f, Pose.Standing },
        { "kitchen east wall", new(-3.6f, 0f, -2.5f), 90f, Pose.Standing },
        { "corridor north wall, the closet behind it", new(0f, 0f, 0.4f), 0f, Pose.Standing },
        { "corridor south wall", new(-1f, 0f, -0.4f), 180f, Pose.Standing },
        { "the locked hall door", new(2.3f, 0f, 0f), 90f, Pose.Standing },
        { "hall east wall", new(8.3f, 0f, 3.2f), 90f, Pose.Standing },
        { "hall north-east corner", new(8.3f, 0f, 3.3f), 45f, Pose.Standing },
        { "stairs, going up", new(4.6f, 1f, -3.4f), 90f, Pose.Standing },
        { "stairs, going down", new(6.4f, 2.5f, -3.4f), -90f, Pose.Standing },
        { "stairs, facing the wall", new(5.4f, 1.75f, -3.4f), 180f, Pose.Standing },
        { "bedroom south wall, the hall below it", new(4.5f, Up, 0.7f), 180f, Pose.Standing },
        { "bedroom east wall", new(8.3f, Up, 1.2f), 90f, Pose.Standing },
        { "landing north-east corner", new(8.4f, Up, -3.4f), 135f, Pose.Standing },
        { "crawl space", new(-7.65f, 0f, 4.9f), -90f, Pose.Crouched },
        { "pantry corner", new(-8.4f, 0f, 7.5f), -45f, Pose.Standing },
        { "caught under the bed", Vector3.Zero, 0f, Pose.InBed },
        { "caught in the chest", Vector3.Zero, 0f, Pose.InChest },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_item_let_go_anywhere_comes_to_rest_within_reach(string place, Vector3 feet, float yaw, Pose pose)
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        var faults = new List<string>();
        foreach (var item in new[] { puzzle.OldKey, puzzle.SmallKey, puzzle.Hammer })
        {
            foreach (var pitch in Pitches)
            {
                var eye = LetGo(level, item, feet, yaw, pitch, pose);
                if (RestFault(level, item, eye) is { } fault)
                {
                    faults.Add($"{item.Name} at pitch {pitch}: {fault}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{place}:\n{string.Join("\n", faults)}");
    }

    /// <summary>Takes the item, gets into place and lets go as the player or a catch would; hands back where the eye was.</summary>
    private static Vector3 LetGo(HouseLevel level, Item item, Vector3 feet, float yaw, float pitch, Pose pose)
    {
        var host = level.Host;
        var player = level.Player;
        player.hidePlace?.ExitHidePlace();
        player.locked = false;
        if (player.crouch != (pose == Pose.Crouched))
        {
            level.Press("Crouch");
            host.Advance(0.5f);
        }
        level.Control.inventory.AddItem(item.itemID, item.GameObject);
        if (pose is Pose.InBed or Pose.InChest)
        {
            (pose == Pose.InBed ? level.Parts.Hunt.Bed : level.Parts.Hunt.Chest).Interact();
            // The view turns to the hiding place's facing first.
            host.Advance(0.5f);
            player.cameraTransform.Rotation = player.Transform.Rotation * Rotations.Euler(pitch, 0f, 0f);
            host.Frames(2);
            var hidden = player.cameraTransform.Position;
            player.CatchPlayer(1, "");
            return hidden;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        player.Transform.Position = feet + new Vector3(0f, player.normalHeight / 2f, 0f) - forward * 0.3f;
        player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        player.cameraTransform.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
        host.Input.SetAxis("Vertical", 1f);
        host.Advance(0.4f);
        host.Input.SetAxis("Vertical", 0f);
        host.Frames(2);
        var eye = player.cameraTransform.Position;
        level.Press("Drop");
        return eye;
    }

    /// <summary>Why the item is not where the player can get it back, or null when it is.</summary>
    private static string? RestFault(HouseLevel level, Item item, Vector3 eye)
    {
        if (!Settles(level, item))
        {
            return $"still moving at {item.Transform.Position}";
        }
        // What rests against the player falls once the player steps back.
        var player = level.Player.Transform;
        player.Position -= Vector3.Transform(Vector3.UnitZ, player.Rotation) * 0.8f;
        if (!Settles(level, item))
        {
            return $"still moving at {item.Transform.Position} after the player stepped back";
        }
        var rest = item.Transform.Position;
        // Seen from the eye, or from straight above it at eye height (past a stair's nose, off the stairs' side).
        var above = new Vector3(rest.X, eye.Y, rest.Z);
        return Clear(level, eye, rest) || (Clear(level, eye, above) && Clear(level, above, rest))
            ? null
            : $"rests at {rest}, beyond a wall or floor from the eye at {eye}";
    }

    private static bool Settles(HouseLevel level, Item item)
    {
        var body = item.GetComponent<Rigidbody>()!;
        var still = 0;
        for (var frame = 0; frame < 600 && still < 10; frame++)
        {
            level.Host.Step();
            still = body.Velocity.Length() < 0.02f ? still + 1 : 0;
        }
        return still == 10;
    }

    /// <summary>Nothing of the house lies between the two points (the last few centimetres, where the item touches, aside).</summary>
    private static bool Clear(HouseLevel level, Vector3 from, Vector3 to)
    {
        var way = to - from;
        return way.Length() < 0.05f || !level.Host.Physics.Raycast(from, way, way.Length() - 0.05f, Solids, out _);
    }
}
