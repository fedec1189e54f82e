/*
 * Loads the house, poses the player for a named clue view, and checks that nothing solid or drawn
 * stands before the clue, that spoiling one condition makes ClueSight.CanRead false, and that the
 * notebook then notes what was read. The tests start from Posed, and the clue and its light switch
 * are looked up by the names in the same Showcase.ClueViews entry, so that table decides which
 * scene objects are tested.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Startup;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// Every clue of the way out can be seen and read from where a player stands in its room: nothing
/// solid and nothing drawn lies between the eye and any part of it, and the game counts it as read
/// there, but not in the dark, through a wall, from across the house or with the back turned.
/// </summary>
public class ClueSightTests
{
    public static TheoryData<string> Views() => new(Showcase.ClueViews.Keys);

    private static (Host Host, PlayerController Player, Camera Eye) Posed(string view, bool lightsOff = false)
    {
        var level = HouseLevel.Load();
        var (host, house) = (level.Host, level.Parts);
        host.Frames(Showcase.PoseFrame);
        Showcase.Pose(host, view);
        // Flipped before the two frames below, so that they do not run with the posed player
        // facing a lit clue, which the notebook could note.
        if (lightsOff)
        {
            Switch(host, view).Flip();
        }
        host.Frames(2);
        var player = house.Player.Controller;
        return (host, player, player.cameraTransform.GameObject.GetComponentInChildren<Camera>()!);
    }

    private static Clue ClueOf(Host host, string view) =>
        host.Scenes.ActiveScene.Objects.Single(o => o.Name == Showcase.ClueViews[view].Clue).GetComponent<Clue>()!;

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_clue_is_in_full_view_of_a_standing_eye_in_its_room_with_nothing_drawn_or_solid_in_front(string view)
    {
        var (host, player, camera) = Posed(view);
        var clue = ClueOf(host, view);
        var eye = camera.Transform.Position;
        Assert.InRange(eye.Y - player.Transform.Position.Y, 0.7f, 0.8f);
        // The clue's own parts (its paper, its writing) are what is to be seen; the player's own body is behind the eye.
        var own = new List<MeshRenderer>();
        clue.GameObject.GetComponentsInChildren(own);
        var drawn = host.Rendering.Renderers.Except(own).Where(r => r.GetComponentInParent<PlayerController>() is null).ToList();
        var hits = new List<RaycastHit>();
        // Five aims: each corner pulled 2% towards the centre, so one 100 mm out is tried at 98 mm
        // and the line does not graze the edge, then the centre itself.
        foreach (var point in Enumerable.Range(0, 4).Select(clue.Corner).Select(c => Vector3.Lerp(c, clue.Center, 0.02f)).Append(clue.Center))
        {
            var along = point - eye;
            var distance = along.Length();
            // The ray ends 1 mm short of the point, so a surface the clue lies on does not count
            // as standing in front of it.
            host.Physics.RaycastAll(eye, along, distance - 0.001f, LayerMask.Everything, hits);
            Assert.True(hits.All(h => h.GameObject.GetComponentInParent<PlayerController>() is not null),
                $"{view}: {string.Join(", ", hits.Select(h => h.GameObject.Name))} stand in front of {point}");
            // Entry normalises the direction, so its result is a length that compares with
            // distance. A box counts only if it begins more than 0.5 mm before the point; a missed
            // box gives null and drops out.
            var inFront = drawn.Where(r => DrawnSight.Entry(r, eye, along) is { } at && at < distance - 0.0005f).Select(r => r.Name).ToList();
            Assert.True(inFront.Count == 0, $"{view}: {string.Join(", ", inFront)} drawn in front of {point}");
        }
        // Its drawing covers what the clue says it is: the writing lies on the clue's plane, facing the eye.
        var writing = clue.GetComponentInChildren<WorldText>()!;
        Assert.True(MathF.Abs(Vector3.Dot(writing.Transform.Position - clue.Center, clue.Facing)) < 1e-4f);
        Assert.True(ClueSight.CanRead(clue, camera),
            $"{view}: not counted as read, light {ClueSight.LightOn(host, clue.Center, clue.Facing):F3}");
    }

    /// <summary>
    /// The second string picks the case in A_clue_is_not_read and must match it exactly: an
    /// unmatched one leaves the eye in its readable pose, turned to the clue.
    /// </summary>
    public static TheoryData<string, string> Unreadable() => new()
    {
        { "tool-chest-note", "in the dark" },
        { "tool-chest-note", "from the study, through the wall" },
        { "chain-note", "from across the room" },
        { "strongbox-code", "with the back to it" },
        { "chain-note", "at the edge of the view" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_clue_is_not_read(string view, string how)
    {
        var (host, _, camera) = Posed(view);
        var clue = ClueOf(host, view);
        var eye = camera.Transform;
        // The clue must be readable first, or the false result below would prove nothing about the
        // one change made.
        Assert.True(ClueSight.CanRead(clue, camera));
        switch (how)
        {
            case "in the dark":
                Switch(host, view).Flip();
                Assert.False(ClueSight.CanRead(clue, camera), $"light {ClueSight.LightOn(host, clue.Center, clue.Facing):F3}");
                return;
            case "from the study, through the wall":
                eye.Position = clue.Center + new Vector3(2f, 0.1f, 0.9f);
                break;
            case "from across the room":
                // Head on and 0.3 beyond the clue's own limit, so a reading distance of 2 puts the
                // eye at 2.3 and the distance alone is spoiled.
                eye.Position = clue.Center + clue.Facing * (clue.readingDistance + 0.3f);
                break;
            case "with the back to it":
                eye.Rotation = Rotations.LookRotation(eye.Position - clue.Center);
                break;
            case "at the edge of the view":
                eye.Rotation = Rotations.LookRotation(clue.Center + new Vector3(1.2f, 0f, 0f) - eye.Position);
                break;
        }
        // A moved eye is turned back to the clue, so that place and not angle is tested; the two
        // turned cases must keep their rotation.
        if (how != "with the back to it" && how != "at the edge of the view")
        {
            eye.Rotation = Rotations.LookRotation(clue.Center - eye.Position);
        }
        Assert.False(ClueSight.CanRead(clue, camera), how);
    }

    [Fact]
    public void The_notebook_notes_a_clue_once_it_is_read_and_not_before()
    {
        var (host, player, _) = Posed("tool-chest-note", lightsOff: true);
        var notebook = player.GetComponent<Notebook>()!;
        host.Frames(30);
        Assert.Empty(notebook.Notes);
        Switch(host, "tool-chest-note").Flip();
        host.Frames(30);
        // The whole list is compared, so a clue that stays in view for 30 frames must be noted
        // just once.
        Assert.Equal([new Notebook.Note("Dining room, over the sideboard", "Tool chest 6 7 8 4")], notebook.Notes);
    }

    /// <summary>
    /// Single throws unless exactly one object bears the name, so the view's entry must name a
    /// switch in the scene.
    /// </summary>
    private static LightSwitch Switch(Host host, string view) =>
        host.Scenes.ActiveScene.Objects.Single(o => o.Name == Showcase.ClueViews[view].Switch).GetComponent<LightSwitch>()!;
}
