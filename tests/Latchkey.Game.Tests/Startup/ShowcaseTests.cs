/*
 * Loads the house, runs it to Showcase.PoseFrame, applies a named pose and lets the game play on
 * before looking at the result. The names come from Showcase itself, so a pose added there is
 * tried here without a new row. A pose with no case in the switch is checked only for running
 * without an exception.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class ShowcaseTests
{
    public static TheoryData<string> Poses() => new(Showcase.Names);

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_pose_can_be_set_on_the_house_and_played_on(string name)
    {
        var host = TestHost.Create();
        // Filled by the registered callback when LoadNow builds the scene, so it must not be read
        // before that.
        HouseScene.HouseParts house = null!;
        host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
        host.Scenes.LoadNow(HouseScene.Name);
        host.Frames(Showcase.PoseFrame);
        Showcase.Pose(host, name);
        // The game-over panel is looked for only after 7 seconds of play; one second is enough for
        // the other poses.
        host.Advance(name == "game-over" ? 7f : 1f);
        switch (name)
        {
            case "held-item":
                Assert.NotEqual(-1, house.Player.Inventory.CurrentItemID);
                break;
            case "game-over":
                Assert.True(house.Control.gameOverPanel.ActiveSelf);
                break;
            case "pause":
                Assert.Equal(0f, host.Time.TimeScale);
                break;
            case "touch":
            case "hud-keyboard":
                Assert.Equal(name == "touch", house.Hud.TouchControls.ActiveInHierarchy);
                break;
            case "caption":
                Assert.Contains(host.Audio.Captions.Lines, l => l.Direction == CaptionDirection.Behind);
                break;
            case "settings":
                Assert.True(host.FindFirst<SettingsMenu>()!.IsOpen);
                break;
            case "rebinding":
                Assert.Equal("G already does Drop: refused.", host.FindFirst<RebindingPage>()!.status.Content);
                break;
        }
    }

    [Fact]
    public void A_pose_outside_the_house_is_refused()
    {
        var host = TestHost.Create();
        // An empty scene is loaded, so the refusal comes from the missing house and not from
        // having no scene at all.
        host.LoadFixture(_ => { });
        Assert.Throws<InvalidOperationException>(() => Showcase.Pose(host, "hall"));
    }
}
