using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>What the player aims at in the house, and what the screen then says.</summary>
public class HouseAimTests
{
    // A little more than a finger's breadth off the drawn item, where a player aiming at it still expects it.
    private const float Beside = 0.02f;

    /// <summary>Each item where it lies, once what holds it is open, and where a player stands to take it.</summary>
    public static TheoryData<string, Vector3> Items => new()
    {
        { "Old key", new(-7.3f, 0f, 6.95f) },
        { "Hammer", new(HouseFile.Shipped.Spot("Tool chest").At.X, 0f, -2.85f) },
        { "Crowbar", new(0.3f, HouseScene.BasementFloor, -8.75f) },
        { "Small key", new(4.5f, HouseScene.StoreyHeight, 3.05f) },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Aiming_anywhere_on_an_item_where_it_lies_or_just_beside_it_names_it_outlines_it_and_offers_to_take_it(string name, Vector3 standAt)
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        puzzle.Strongbox.Controller.SolvedEvent.Invoke();
        puzzle.ToolChest.Controller.SolvedEvent.Invoke();
        puzzle.Board.Puzzle.SolvedEvent.Invoke();
        level.Host.Advance(1.5f);
        var item = new[] { puzzle.OldKey, puzzle.Hammer, puzzle.Crowbar, puzzle.SmallKey }.Single(i => i.itemName == name).GameObject;
        level.StandAt(standAt);
        var eye = level.Player.cameraTransform.Position;

        var parts = new List<MeshRenderer>();
        item.GetComponentsInChildren(parts);
        var (aimed, misses) = (0, new List<string>());
        foreach (var part in parts)
        {
            foreach (var point in Inside(part))
            {
                var depth = DrawnSight.Entry(part, eye, point - eye);
                if (depth is not { } at || DrawnSight.FirstOther(level.Host, eye, point - eye, item) < at)
                {
                    // Out of sight from here: behind the box's front or another part.
                    continue;
                }
                var across = Vector3.Normalize(Vector3.Cross(point - eye, Vector3.UnitY));
                var up = Vector3.Normalize(Vector3.Cross(across, point - eye));
                foreach (var aim in new[] { point, point + across * Beside, point - across * Beside, point + up * Beside, point - up * Beside })
                {
                    if (DrawnSight.FirstOther(level.Host, eye, aim - eye, item) < at - 0.01f)
                    {
                        continue;
                    }
                    aimed++;
                    var (shown, offered) = AimAt(level, aim);
                    if (shown != name || !offered || level.Host.Rendering.Highlighted != item)
                    {
                        misses.Add($"{part.GameObject.Name} at {aim}: named \"{shown}\", {(offered ? "" : "not ")}offered");
                    }
                }
            }
        }
        Assert.True(aimed > 20, $"only {aimed} aims at the {name} from {standAt}");
        Assert.True(misses.Count == 0, $"{misses.Count} of {aimed} aims at the {name} missed:\n" + string.Join("\n", misses.Take(12)));
    }

    [Theory]
    // The dining room's north wall, with the kitchen's cupboard just behind it.
    [InlineData(-4.2f, -5.2f, -4.2f, 1.2f, -4.1f, "")]
    [InlineData(-4.2f, -2.6f, -4.0f, 1.2f, -3.4f, "Cupboard")]
    // The plain wooden chair in the living room is no armchair.
    [InlineData(5.6f, -5.2f, 5.6f, 0.6f, -6.4f, "Chair")]
    public void Only_what_is_in_front_of_the_eye_is_named(float x, float z, float lookX, float lookY, float lookZ, string name)
    {
        var level = HouseLevel.Playing();
        level.StandAt(new Vector3(x, 0f, z));

        Assert.Equal(name, AimAt(level, new Vector3(lookX, lookY, lookZ)).Name);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(1.9f, true)]
    [InlineData(2.3f, false)]
    [InlineData(2.8f, false)]
    public void The_rusty_padlock_is_named_only_as_near_as_a_press_acts_on_it(float away, bool inReach)
    {
        var level = HouseLevel.Playing();
        var padlock = level.Parts.Puzzle.CrowbarLock.Transform.Position;
        level.StandAt(new Vector3(padlock.X + away, 0f, padlock.Z));

        var (name, offered) = AimAt(level, padlock);

        Assert.Equal((inReach ? "Rusty padlock" : "", inReach), (name, offered));
    }

    [Theory]
    [InlineData(-4f, 0f, 0f, -2.9f, 0f, "Door to the corridor")]
    [InlineData(-1.9f, 0f, 0f, -2.9f, 0f, "Door to the kitchen")]
    [InlineData(3.9f, 0f, 0f, 2.9f, 0f, "Door to the corridor")]
    [InlineData(8.1f, 0f, 2f, 9.1f, 2f, "Front door")]
    [InlineData(-7.1f, 0f, -3.1f, -7.1f, -4.1f, "Door to the dining room")]
    [InlineData(-7.1f, 0f, -5.1f, -7.1f, -4.1f, "Door to the kitchen")]
    [InlineData(3.9f, 0f, -6.4f, 2.9f, -6.6f, "Door to the study")]
    [InlineData(1.9f, 0f, -6.4f, 2.9f, -6.4f, "Door to the living room")]
    [InlineData(8.25f, 0f, -3.1f, 8.25f, -4.1f, "Door to the living room")]
    [InlineData(8.25f, 0f, -5.1f, 8.25f, -4.1f, "Door to the hall")]
    [InlineData(6f, HouseScene.StoreyHeight, -5.1f, 6f, -6.1f, "Door to the child's room")]
    [InlineData(6f, HouseScene.StoreyHeight, -7.1f, 6f, -6.1f, "Door to the passage")]
    [InlineData(0.7f, HouseScene.StoreyHeight, -5.1f, 0.7f, -6.1f, "Door to the bathroom")]
    public void A_door_is_named_by_where_it_leads(float x, float y, float z, float doorX, float doorZ, string name)
    {
        var level = HouseLevel.Playing();
        level.StandAt(new Vector3(x, y, z));

        Assert.Equal(name, AimAt(level, new Vector3(doorX, y + 1f, doorZ)).Name);
    }

    /// <summary>
    /// An open leaf shows the room it swung into the face that was the other room's: it is still named by
    /// where it leads from where the player stands.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_open_door_is_named_by_where_it_leads_from_the_players_side(int openedFrom)
    {
        var level = HouseLevel.Playing();
        var door = level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == "Kitchen door").GetComponent<Door>()!;
        door.InteractDoor(openedFrom);
        level.Host.Advance(1.5f);
        var leaf = door.Transform.Find("Hinge/Panel")!.Position;
        // The kitchen lies west of the doorway, the corridor east; stand where the leaf swung, before its face.
        var inKitchen = leaf.X < -2.9f;
        level.StandAt(new Vector3(inKitchen ? -4.2f : -1.6f, 0f, leaf.Z));

        Assert.Equal(inKitchen ? "Door to the corridor" : "Door to the kitchen", AimAt(level, leaf).Name);
    }

    [Theory]
    [InlineData(0f, true)]
    // From across the bedroom the tile is out of reach, as it is for a press.
    [InlineData(1.6f, false)]
    public void A_click_on_a_tile_beside_the_gap_slides_it_as_a_press_does(float back, bool slides)
    {
        var level = HouseLevel.Playing();
        level.Host.Input.Device = InputDevice.KeyboardMouse;
        level.StandAt(new Vector3(6.2f, HouseScene.StoreyHeight, 3.05f - back));
        var board = level.Parts.Puzzle.Board;
        var tile = board.Tiles.First(t => (t.Transform.LocalPosition - board.Gap.Transform.LocalPosition).LengthSquared() < Puzzle.NeighbourDistanceSquared);
        var cell = tile.ID;
        var me = new ScriptedPlayer(level.Host, level.Player);
        me.LookAt(tile.Transform.Position);

        // The cursor is held for the look, so the click lands under the crosshair.
        me.Tap(tile.Transform.Position);

        Assert.Equal(slides, tile.ID != cell);
    }

    /// <summary>Points inside a drawn part, through its middle and towards its edges.</summary>
    private static IEnumerable<Vector3> Inside(MeshRenderer part)
    {
        var t = part.Transform;
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    yield return t.Position + Vector3.Transform(new Vector3(x, y, z) * 0.45f * t.LossyScale, t.Rotation);
                }
            }
        }
    }

    /// <summary>Looks up at the ceiling first, so nothing named before stays on screen, then at the point.</summary>
    private static (string Name, bool Offered) AimAt(HouseLevel level, Vector3 point)
    {
        var camera = level.Player.cameraTransform;
        camera.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        level.Host.Step();
        var flat = Vectors.Flat(point - level.Player.Transform.Position);
        level.Player.Transform.Rotation = Rotations.LookRotation(flat);
        camera.Rotation = Rotations.LookRotation(point - camera.Position);
        level.Host.Step();
        return (level.Parts.Hud.Inspection.objectNameUI.Content, level.Parts.Hud.InteractButton.Enabled);
    }
}
