using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// A whole game, from the main menu to the way out, with one device alone, fed to the virtual input
/// as the desktop feeds it: the menus by focus or by clicks, the house by that device's axes and buttons.
/// It is a newcomer's route: every code is read off the wall where it is written and dialled as the
/// notebook's page shows it (<see cref="HouseRoute"/>). The enemy is sent away once the level starts,
/// as in the scripted playthrough.
/// </summary>
public class InputPlaythroughTests
{
    [Fact]
    public void A_whole_game_can_be_played_with_the_gamepad_alone()
    {
        var game = new Game(InputDevice.Gamepad);
        // For a gamepad the menu's first control has the focus at once; A acts on it.
        Assert.Equal("New game", game.Host.Ui.Focused?.Name);
        game.Host.Input.PressButton(UiSystem.Submit);
        var me = game.Play();

        // Start pauses; B goes back, which resumes.
        me.Press("Pause");
        Assert.Equal(0f, game.Host.Time.TimeScale);
        me.Press(UiSystem.Cancel);
        Assert.Equal(1f, game.Host.Time.TimeScale);

        HouseRoute.WalkOut(me, game.House);
        Assert.Equal(GameWinScene.Name, game.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_whole_game_can_be_played_with_the_keyboard_and_mouse_alone()
    {
        var game = new Game(InputDevice.KeyboardMouse);
        // The mouse points at New game and clicks it.
        var newGame = game.Host.Ui.Focused ?? game.Host.Scenes.ActiveScene.Objects.First(o => o.Name == "New game");
        var at = newGame.GetComponent<UiRect>()!.ScreenRect.Center;
        game.Host.Ui.PointerDown(0, at);
        game.Host.Step();
        game.Host.Ui.PointerUp(0, at);
        var me = game.Play();

        // Esc in play pauses and frees the cursor; in the pause menu Esc goes back, which resumes.
        me.Press("Pause");
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.False(game.Host.Ui.HoldsCursor);
        me.Press(UiSystem.Cancel);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.True(game.Host.Ui.HoldsCursor);

        HouseRoute.WalkOut(me, game.House);
        Assert.Equal(GameWinScene.Name, game.Host.Scenes.ActiveSceneName);
    }

    /// <summary>The game's own scenes from the main menu on, with one device in hand.</summary>
    private sealed class Game
    {
        private readonly InputDevice device;
        private HouseScene.HouseParts? house;

        public Game(InputDevice device)
        {
            this.device = device;
            Host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
            Host.Scenes.Register(LoadScene.Name, LoadScene.Build);
            Host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
            Host.Scenes.Register(GameWinScene.Name, GameWinScene.Build);
            Host.Scenes.LoadNow(MainMenuScene.Name);
            Host.Input.Device = device;
            Host.Step();
        }

        public Host Host { get; } = TestHost.Create();

        public HouseScene.HouseParts House => house ?? throw new InvalidOperationException("The house has not loaded.");

        /// <summary>Goes through the loading scene into the house and past its lives screen.</summary>
        public InputScript Play()
        {
            for (var frame = 0; frame < 600 && Host.Scenes.ActiveSceneName != HouseScene.Name; frame++)
            {
                Host.Step();
            }
            Assert.Equal(HouseScene.Name, Host.Scenes.ActiveSceneName);
            Host.Advance(3.5f);
            House.Hunt.Enemy.GameObject.SetActive(false);
            Assert.False(House.Player.Controller.locked);
            return new InputScript(Host, House.Player.Controller, device);
        }
    }
}
