/*
 * Follows a save through the menus: written from the pause menu, picked up by Continue, and
 * removed by a new game, a lost game or a win. Game builds a host with the real scenes for tests
 * that travel between them, while HouseLevel.Playing gives a level in progress for those about
 * dying and winning. WriteSave puts down a small file whose presence is all that is checked. Click
 * runs a button's event directly, and RunUntil steps frames and records the scenes passed through,
 * so a test can check the whole route.
 */
using Latchkey.Game.Control;
using Latchkey.Game.Menus;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>Save and leave in the pause menu, Continue and New game in the main menu, and the end of a save.</summary>
public class SaveMenuTests
{
    [Fact]
    public void SaveAndLeaveThenContinueBringsTheHouseBackThroughTheLoadingScene()
    {
        var host = Game(SaveRoom.NewFolder());
        host.Scenes.LoadNow(HouseScene.Name);
        host.Advance(3.5f);
        var control = host.FindFirst<GameControll>()!;
        // Two lives, because a fresh level starts with 3: after Continue the number shows whether
        // the save or the scene supplied it.
        control.lifeCount = 2;
        var hallDoor = Named(host, "Hall door").GetComponent<Door>()!;
        // The boards are unlocked before the door is used, which leaves it unlocked with state 1,
        // the pair looked for after Continue.
        Named(host, "Boards").GetComponent<Lock>()!.UnlockLock();
        hallDoor.InteractDoor(0);
        // The Save button belongs to the pause menu, and Click finds only active buttons, so the
        // menu has to be open first.
        host.Input.PressButton("Pause");
        host.Step();

        Click(host, "Save");
        Assert.Equal([HouseScene.Name, LoadScene.Name, MainMenuScene.Name], RunUntil(host, MainMenuScene.Name));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.HasSaveGame));

        Click(host, "Continue");
        Assert.Equal([MainMenuScene.Name, LoadScene.Name, HouseScene.Name], RunUntil(host, HouseScene.Name));
        host.Step();

        Assert.Equal(HouseScene.Name, host.Prefs.GetString(PrefKeys.SceneName));
        Assert.Contains("GameLoaded!", host.Log.Lines);
        Assert.Equal(2, host.FindFirst<GameControll>()!.lifeCount);
        Assert.Equal((false, 1), (Named(host, "Hall door").GetComponent<Door>()!.locked, Named(host, "Hall door").GetComponent<Door>()!.state));

        // Restored once: only Continue asks again, so the prologue's way in (or any other) starts afresh.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.LoadGame));
        host.Scenes.LoadNow(HouseScene.Name);
        host.Step();
        // The log spans both visits to the house, so a single entry means the second one did not
        // load the save again.
        Assert.Single(host.Log.Lines, "GameLoaded!");
        Assert.Equal(3, host.FindFirst<GameControll>()!.lifeCount);
    }

    [Fact]
    public void WithoutASaveTheMenuOffersNoContinueAndANewGameStartsAtOnce()
    {
        var host = Game(SaveRoom.NewFolder());
        host.Scenes.LoadNow(MainMenuScene.Name);

        Assert.DoesNotContain(host.Scenes.ActiveScene.Objects, o => o.Name == "Continue");
        Click(host, "New game");

        // The panel exists but stays hidden: with no save to lose, there is nothing to ask.
        Assert.False(Named(host, "Confirm new game").ActiveSelf);
        Assert.Equal([MainMenuScene.Name, LoadScene.Name, HouseScene.Name], RunUntil(host, HouseScene.Name));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.LoadGame));
    }

    [Fact]
    public void ANewGameOverASaveAsksFirstAndStartingOverRemovesTheSave()
    {
        var folder = SaveRoom.NewFolder();
        // Written before the menu scene is built, so the menu finds a save there from the start.
        var save = WriteSave(folder);
        var host = Game(folder);
        host.Scenes.LoadNow(MainMenuScene.Name);
        var confirm = Named(host, "Confirm new game");

        Click(host, "New game");
        Assert.True(confirm.ActiveSelf);
        // Esc or B is its Back too.
        host.Input.PressButton(UiSystem.Cancel);
        host.Step();
        Assert.False(confirm.ActiveSelf);
        // Asked again, because the cancel above closed the panel and its Back button can only be
        // clicked while it is open.
        Click(host, "New game");
        Click(host, "Back");
        host.Advance(0.5f);
        Assert.False(confirm.ActiveSelf);
        Assert.Equal(MainMenuScene.Name, host.Scenes.ActiveSceneName);
        // Backing out twice has cost nothing: the save goes only with Start over.
        Assert.True(File.Exists(save));

        Click(host, "New game");
        Click(host, "Start over");

        // Checked before any further frame, so the save is removed by the click itself and not
        // later by the loading scene or the house.
        Assert.False(File.Exists(save));
        Assert.Equal([MainMenuScene.Name, LoadScene.Name, HouseScene.Name], RunUntil(host, HouseScene.Name));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.LoadGame));
    }

    [Fact]
    public void AGameOverKeepsTheSaveThroughARevive()
    {
        var level = HouseLevel.Playing();
        var save = WriteSave(level.Host.Data.Path);
        // With one life left, a single strike ends the game instead of leading to a respawn.
        level.Control.lifeCount = 1;

        level.Strike();
        level.Host.Advance(level.DeathTime);
        Assert.True(level.Control.gameOverPanel.ActiveSelf);
        // The player may still revive, so reaching the panel must not remove the save yet.
        Assert.True(File.Exists(save), "the save went before the player chose");

        level.Press("Revive");
        // The revive is granted for an advert watched to its end; the panel closes and play goes
        // on with the save still there.
        Ads.AdsRig.WatchToTheEnd(level.Host);
        level.Host.Advance(3.5f);
        Assert.False(level.Control.gameOverPanel.ActiveSelf);
        Assert.True(File.Exists(save));
    }

    [Fact]
    public void LeavingFromTheGameOverPanelEndsTheSaveAndTheQuestionSaysSo()
    {
        var level = HouseLevel.Playing();
        var save = WriteSave(level.Host.Data.Path);
        level.Control.lifeCount = 1;
        level.Strike();
        level.Host.Advance(level.DeathTime);

        Click(level.Host, "Menu");
        var question = Named(level.Host, "Confirm");
        Assert.True(question.ActiveSelf);
        // Asked as the end of the game, not as a way out of the house.
        var texts = Ads.AdsRig.Texts(level.Host);
        Assert.Contains("The game is over: your save is removed.", texts);
        Assert.Contains("End this game?", texts);
        Assert.DoesNotContain(texts, t => t.Contains("Leave", StringComparison.OrdinalIgnoreCase));
        // Refusing the question keeps the save, which shows that opening it has removed nothing.
        Click(level.Host, "No");
        Assert.True(File.Exists(save));

        Click(level.Host, "Menu");
        Click(level.Host, "Yes");
        level.Host.Step();

        Assert.False(File.Exists(save));
        // The file and the flag go together; a flag left at 1 would point to a save that is gone.
        Assert.Equal((HouseLevel.LoadScene, 0), (level.Host.Scenes.ActiveSceneName, level.Host.Prefs.GetInt(PrefKeys.HasSaveGame)));
    }

    [Fact]
    public void WhileItHasThePlayerThePauseMenuDoesNotSaveAndSaysWhy()
    {
        var level = HouseLevel.Playing();
        level.Control.lifeCount = 1;
        level.Strike();
        // One second into the death, before it has run its course: the life is as good as lost but
        // not yet taken, and a save now would bring it back.
        level.Host.Advance(1f);
        level.Press("Pause");
        level.Host.Step();

        Assert.Contains(SaveAndLeaveButton.Refusal, Ads.AdsRig.Texts(level.Host));
        // Click invokes the event whatever the button looks like, so the handler itself has to
        // refuse, not only the text beside it.
        Click(level.Host, "Save");
        level.Host.Step();
        Assert.False(File.Exists(Path.Combine(level.Host.Data.Path, SaveFile.FileName)), "the life about to be lost was saved");
        Assert.Equal(HouseScene.Name, level.Host.Scenes.ActiveSceneName);

        // A second press closes the menu, and the death then runs on to the game over panel:
        // pausing is no way out of it.
        level.Press("Pause");
        level.Host.Advance(level.DeathTime);
        Assert.True(level.Control.gameOverPanel.ActiveSelf);
    }

    [Fact]
    public void AfterARespawnThePauseMenuSavesAgain()
    {
        var level = HouseLevel.Playing();
        level.Strike();
        // Waits out the death and the start of the next life; a life is left, so play resumes and
        // the refusal must be gone.
        level.Host.Advance(level.DeathTime + 3.5f);
        level.Press("Pause");
        level.Host.Step();

        Assert.DoesNotContain(SaveAndLeaveButton.Refusal, Ads.AdsRig.Texts(level.Host));
        Click(level.Host, "Save");

        // No frame is run after the click, so the file has to be written within it.
        Assert.True(File.Exists(Path.Combine(level.Host.Data.Path, SaveFile.FileName)));
    }

    [Fact]
    public void AWinEndsTheSave()
    {
        var level = HouseLevel.Playing();
        var save = WriteSave(level.Host.Data.Path);

        // Fires the event of the way out directly, which spares the test the walk through the
        // house and its puzzles.
        Named(level.Host, "Way out").GetComponent<TriggerEvents>()!.interactEvent.Invoke();
        level.Host.Step();

        Assert.Equal(HouseLevel.WinScene, level.Host.Scenes.ActiveSceneName);
        Assert.False(File.Exists(save));
    }

    /// <summary>
    /// Holds lives and no objects, which is enough to test whether the file stays or goes. No
    /// caller loads it: a level with doors would refuse it for lacking them.
    /// </summary>
    private static string WriteSave(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SaveFile.FileName);
        File.WriteAllText(path, "<gen>\n  <lifes>2</lifes>\n</gen>");
        return path;
    }

    /// <summary>
    /// No scene is loaded yet; the caller picks the first one, after any save has been written to
    /// the folder.
    /// </summary>
    private static Host Game(string folder)
    {
        var host = TestHost.Create(dataDir: folder);
        // Agreed on an earlier launch: nothing opens behind the privacy panel of a first one.
        host.Prefs.SetInt("PrivacyConfirmation", 1);
        SceneCatalog.RegisterAll(host);
        return host;
    }

    /// <summary>
    /// Finds hidden objects as well, which the checks on closed panels rely on, and throws when no
    /// object has the name.
    /// </summary>
    private static GameObject Named(Host host, string name) => host.Scenes.ActiveScene.Objects.First(o => o.Name == name);

    /// <summary>Runs the click of the first active button of this name.</summary>
    private static void Click(Host host, string name) =>
        host.Scenes.ActiveScene.Objects.First(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null)
            .GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Returns the scenes in the order they were seen, beginning with the current one, and adds a
    /// name only when it changes. It gives up after 30 frames, so a transition that never ends
    /// shows up as a list that is too short and not as a hang. Scenes are sampled once per step:
    /// one entered and left within the same step would not be listed.
    /// </summary>
    private static List<string> RunUntil(Host host, string scene)
    {
        var visited = new List<string> { host.Scenes.ActiveSceneName };
        for (var frame = 0; frame < 30 && host.Scenes.ActiveSceneName != scene; frame++)
        {
            host.Step();
            if (visited[^1] != host.Scenes.ActiveSceneName)
            {
                visited.Add(host.Scenes.ActiveSceneName);
            }
        }
        return visited;
    }
}
