using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>
/// Save and leave at a point of the way out, Continue from the menu, and the escape finished from
/// there: the scripted player walks, presses and clicks as a player does, the pause menu's Save and
/// leave and the menu's Continue included. The enemy is sent away in every run of the house.
/// </summary>
public class SaveRoundTripTests
{
    [Theory]
    // In hand at these saves: the old key, the hammer, the hammer, the crowbar, nothing, the small key, nothing.
    [InlineData("old key")]
    [InlineData("kitchen done")]
    [InlineData("hall open")]
    [InlineData("basement")]
    [InlineData("study open")]
    [InlineData("small key")]
    [InlineData("front door half open")]
    public void SavedOnTheWayOutAndContinuedTheEscapeIsFinished(string savedAfter)
    {
        var done = Array.FindIndex(HouseRoute.Stages, s => s.Name == savedAfter) + 1;
        var game = new Game();
        var me = game.Play();
        HouseRoute.WalkOut(me, game.House, 0, done);

        me.Press("Pause");
        game.Click("Save");
        game.RunUntil(MainMenuScene.Name);
        game.Click("Continue");
        me = game.Play();

        Assert.Contains("GameLoaded!", game.Host.Log.Lines);
        HouseRoute.WalkOut(me, game.House, done, HouseRoute.Stages.Length);
        Assert.Equal(GameWinScene.Name, game.Host.Scenes.ActiveSceneName);
    }

    /// <summary>The game's own scenes from the main menu on, the house a fresh run each time it loads.</summary>
    private sealed class Game
    {
        private HouseScene.HouseParts? house;

        public Game()
        {
            Host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
            Host.Scenes.Register(LoadScene.Name, LoadScene.Build);
            Host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
            Host.Scenes.Register(GameWinScene.Name, GameWinScene.Build);
            Host.Scenes.LoadNow(MainMenuScene.Name);
            Host.Step();
            Click("New game");
        }

        public Host Host { get; } = TestHost.Create();

        public HouseScene.HouseParts House => house!;

        /// <summary>Through the loading scene into the house and past its lives screen, the enemy sent away.</summary>
        public ScriptedPlayer Play()
        {
            RunUntil(HouseScene.Name);
            Host.Advance(3.5f);
            House.Hunt.Enemy.GameObject.SetActive(false);
            Assert.False(House.Player.Controller.locked);
            return new ScriptedPlayer(Host, House.Player.Controller);
        }

        public void RunUntil(string scene)
        {
            for (var frame = 0; frame < 600 && Host.Scenes.ActiveSceneName != scene; frame++)
            {
                Host.Step();
            }
            Assert.Equal(scene, Host.Scenes.ActiveSceneName);
        }

        /// <summary>A pointer put down and lifted on the middle of the on-screen control of this name that is shown now.</summary>
        public void Click(string name)
        {
            var control = Host.Scenes.ActiveScene.Objects.First(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null);
            var at = control.GetComponent<UiRect>()!.ScreenRect.Center;
            Host.Ui.PointerDown(0, at);
            Host.Step();
            Host.Ui.PointerUp(0, at);
            Host.Step();
        }
    }
}
