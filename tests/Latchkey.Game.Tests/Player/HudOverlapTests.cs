using Latchkey.Game.Ads;
using Latchkey.Game.Menus;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Startup;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Player;

/// <summary>
/// Whatever the HUD shows at once on a keyboard or a gamepad is laid out apart: no box, prompt or
/// line of text lies on another, with captions at the size a player starts with.
/// </summary>
public class HudOverlapTests
{
    public static TheoryData<string, InputDevice> States => new()
    {
        { "play", InputDevice.KeyboardMouse },
        { "play", InputDevice.Gamepad },
        { "holding", InputDevice.KeyboardMouse },
        { "hiding", InputDevice.KeyboardMouse },
        { "wheel close-up", InputDevice.KeyboardMouse },
        { "puzzle", InputDevice.KeyboardMouse },
        { "skipped", InputDevice.Gamepad },
        { "ad up", InputDevice.KeyboardMouse },
        { "paused", InputDevice.KeyboardMouse },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void No_two_elements_shown_together_overlap(string state, InputDevice device)
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        host.Input.Device = device;
        // Past the fade from the lives screen, the opening hint and the first play's card still up.
        host.Advance(1.5f);
        Fps.Switch(host, true);
        Pose(level, state);
        // Everything that can come at any moment: the first play's card, a notice, a full stack of captions.
        AdsManager.Instance(host)!.notice.Tell("No video can be shown right now, so nothing was given. Try again in a moment.", 5f);
        for (var i = 0; i < CaptionFeed.MaxLines; i++)
        {
            // The longest the house has, at the size a player starts with.
            host.Audio.Captions.Hear(new Caption($"Something slams against a door{i}"), Vector3.Zero, false, null);
        }
        host.Frames(2);

        Assert.Empty(ScreenElements.Overlaps(host));
        // And all of each on the screen: none pushed past an edge.
        var screen = host.Ui.ScreenSize;
        Assert.All(ScreenElements.Shown(host), e => Assert.True(
            e.Rect.X >= 0f && e.Rect.Y >= 0f && e.Rect.X + e.Rect.Width <= screen.X && e.Rect.Y + e.Rect.Height <= screen.Y, $"{e.Name} at {e.Rect} is off the screen"));
    }

    [Theory]
    [InlineData("Pause")]
    [InlineData("Hint")]
    [InlineData("Notebook")]
    [InlineData("game over")]
    public void The_crosshair_is_put_away_while_a_screen_holds_the_world_and_back_after(string screen)
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Advance(1.5f);
        var crosshair = level.Parts.Hud.Crosshair;
        Assert.True(crosshair.IsActiveAndEnabled);
        if (screen == "game over")
        {
            level.Control.lifeCount = 1;
            level.Strike();
            host.Advance(level.DeathTime);
            Assert.True(level.Control.gameOverPanel.ActiveSelf);
        }
        else
        {
            level.Press(screen);
        }
        host.Frames(2);

        // Under the screen's dim backing it would still show through, on the screen's own text.
        Assert.False(crosshair.IsActiveAndEnabled);
        if (screen == "game over")
        {
            level.Press("Revive");
            AdsRig.WatchToTheEnd(host);
        }
        else
        {
            level.Press(screen);
        }
        host.Frames(2);
        Assert.True(crosshair.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_puzzles_name_and_prompt_lie_beside_its_tiles_not_on_them(int aimedCell)
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Advance(1.5f);
        Showcase.Pose(host, "puzzle");
        var tiles = host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<PuzzleBlock>()).OfType<PuzzleBlock>().ToList();
        var eye = level.Player.cameraTransform;
        eye.Rotation = Rotations.LookRotation(tiles.First(t => t.ID == aimedCell).Transform.Position - eye.Position);
        host.Frames(3);

        var camera = Camera.Main(host)!;
        var board = tiles.SelectMany(t => Corners(t.Transform)).Select(p => camera.WorldToScreenPoint(p, host.Ui.ScreenSize)).ToList();
        var (min, max) = (new Vector2(board.Min(p => p.X), board.Min(p => p.Y)), new Vector2(board.Max(p => p.X), board.Max(p => p.Y)));
        var prompt = host.Scenes.ActiveScene.Objects.First(o => o.Name == "Interact prompt").Transform;
        var named = ScreenElements.Shown(host).Where(e => e.Name == "ObjectNameBG" || e.Source?.Transform.IsChildOf(prompt) == true).ToList();

        Assert.Equal(3, named.Count);
        Assert.All(named, e => Assert.False(e.Rect.X < max.X && e.Rect.X + e.Rect.Width > min.X && e.Rect.Y < max.Y && e.Rect.Y + e.Rect.Height > min.Y, $"{e.Name} lies on the tiles"));
    }

    /// <summary>The corners of a tile's face, a cell of the board wide.</summary>
    private static IEnumerable<Vector3> Corners(Transform tile)
    {
        const float half = PuzzleBoardPrefab.Spacing / 2f;
        foreach (var x in new[] { -half, half })
        {
            foreach (var y in new[] { -half, half })
            {
                yield return tile.TransformPoint(new Vector3(x, y, 0f));
            }
        }
    }

    private static void Pose(HouseLevel level, string state)
    {
        var host = level.Host;
        switch (state)
        {
            case "holding":
                Showcase.Pose(host, "held-item");
                break;
            case "hiding":
                level.Parts.Hunt.Chest.Interact();
                break;
            case "wheel close-up":
                Showcase.Pose(host, "wheel-lock");
                break;
            case "puzzle":
                Showcase.Pose(host, "puzzle");
                level.StandAtThePuzzle();
                break;
            case "skipped":
                Showcase.Pose(host, "puzzle");
                level.StandAtThePuzzle();
                level.Press("Skip");
                AdsRig.WatchToTheEnd(host);
                break;
            case "ad up":
                AdsManager.Instance(host)!.ShowInterAd();
                break;
            case "paused":
                level.Press("Pause");
                break;
        }
        if (state is not ("ad up" or "paused"))
        {
            // Undo the showcase's tidying: the opening hint and the card may still be up.
            host.Scenes.ActiveScene.Objects.First(o => o.Name == "Opening hint").SetActive(true);
            var card = host.FindFirst<ControlsCard>()!;
            card.Enabled = true;
            card.card.SetActive(true);
        }
        host.Frames(2);
    }
}
