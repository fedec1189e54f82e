/*
 * Plays through the registered scenes and compares the exact order in which they become active. A
 * test loads its first scene at once, acts by clicks, input or direct calls, then steps frame by
 * frame until the awaited scene appears. The list of scenes seen on the way shows a skipped or
 * additional loading scene as well as a wrong destination. Except for the first-launch case, hosts
 * start with the privacy panel already agreed to, because it would cover the menu.
 */
using Latchkey.Game.Ads;
using Latchkey.Game.Control;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.World;
using Padlock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Menus;

/// <summary>The game's real scenes, from the start of the app through the house and back.</summary>
public class SceneFlowTests
{
    [Fact]
    public void TheStartSceneOpensTheMainMenuWithItsViewAndFreeCursor()
    {
        var host = Game();
        host.Scenes.LoadNow(SceneCatalog.StartScene);
        // Locked on purpose before the menu loads, so that finding it free below proves the menu
        // released it.
        host.Input.CursorLocked = true;

        var visited = RunUntil(host, MainMenuScene.Name, 10);

        Assert.Equal([SceneCatalog.StartScene, MainMenuScene.Name], visited);
        host.Step();
        Assert.NotNull(Camera.Main(host));
        var lights = host.Scenes.ActiveScene.Objects.Count(o => o.GetComponent<PointLight>() is not null);
        Assert.InRange(lights, 1, 8);
        Assert.False(host.Input.CursorLocked);
        Assert.Equal(50f, host.FindFirst<MainMenu>()!.sensitivitySlider.Value);
    }

    [Fact]
    public void LeavingTheHouseGoesThroughTheLoadingSceneToTheMainMenu()
    {
        var host = Game();
        host.Scenes.LoadNow(HouseScene.Name);
        host.Frames(2);

        // Leaving is only requested here; the scene changes over the following steps, by way of
        // the loading scene.
        host.FindFirst<GameControll>()!.MainMenuExit(0);
        var visited = RunUntil(host, MainMenuScene.Name, 10);

        Assert.Equal([HouseScene.Name, LoadScene.Name, MainMenuScene.Name], visited);
        Assert.Equal(0, host.Prefs.GetInt("HasSaveGame"));
    }

    [Fact]
    public void WalkingOutOfTheFrontDoorOntoThePorchWinsAndTheWinScreenLeadsBackToTheMenu()
    {
        var host = Game();
        host.Scenes.LoadNow(HouseScene.Name);
        // The lives screen and the respawn that ends it come first.
        host.Advance(3.5f);
        var player = host.FindFirst<GameControll>()!.player;
        // Puts the player inside, turned so that the forward axis pressed later carries them out
        // through the doorway.
        player.Transform.Position = new Vector3(8.4f, 0.92f, 2f);
        player.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        // Finding the key and the hammer is the puzzle's business; here the padlocks are simply gone.
        var frontDoor = host.Scenes.ActiveScene.Objects.Single(o => o.Name == "Front door").GetComponent<Door>()!;
        foreach (var padlock in host.Scenes.ActiveScene.Objects.Where(o => o.GetComponent<Padlock>() is not null))
        {
            host.Destroy(padlock);
        }
        // The door keeps its own count of locks, so it is set to zero as well as the padlocks
        // being destroyed.
        frontDoor.locksCount = 0;
        frontDoor.InteractDoor(1);
        host.Advance(1.5f);
        // An open door alone does not win: after a second and a half the house is still the active
        // scene, and only the walk ends it.
        Assert.Equal(HouseScene.Name, host.Scenes.ActiveSceneName);

        host.Input.SetAxis("Vertical", 1f);
        var visited = RunUntil(host, GameWinScene.Name, 120);
        // The axis stays at its value until set again, so it is released before the win screen is
        // used.
        host.Input.SetAxis("Vertical", 0f);

        Assert.Equal([HouseScene.Name, GameWinScene.Name], visited);
        host.Step();
        Assert.False(host.Input.CursorLocked);
        host.FindFirst<MenuReturn>()!.Return();
        Assert.Equal([GameWinScene.Name, LoadScene.Name, MainMenuScene.Name], RunUntil(host, MainMenuScene.Name, 10));
    }

    [Fact]
    public void TheMenuLeadsThroughTheWarningAndThePrologueIntoTheHouse()
    {
        var host = Game();
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Step();

        AdsRig.Click(host, "Prologue");
        Assert.Equal(WarningScene.Name, host.Scenes.ActiveSceneName);
        host.Step();
        // The way on is not offered until the age question is answered; answering No adds a
        // caution but still lets the player continue.
        Assert.DoesNotContain("Go on", AdsRig.Texts(host));
        AdsRig.Click(host, "No");
        Assert.Contains("Then play it with someone older nearby.", AdsRig.Texts(host));
        AdsRig.Click(host, "Go on");
        Assert.Equal([WarningScene.Name, LoadScene.Name, PrologueScene.Name], RunUntil(host, PrologueScene.Name, 200));
        // Inactive objects are searched too, so the warning's menu must be gone by now and not
        // merely hidden.
        Assert.True(host.FindFirst<MainMenu1>(includeInactive: true) is null);

        host.Advance(1f);
        Assert.DoesNotContain("Skip  >>", AdsRig.Texts(host));
        Assert.Contains("Everyone on Alder Lane knows not to go near the last house.", AdsRig.Texts(host));
        // Skip is missing one second into the prologue and can be clicked by four and a half.
        host.Advance(3.5f);
        AdsRig.Click(host, "Skip");
        Assert.Equal([PrologueScene.Name, LoadScene.Name, HouseScene.Name], RunUntil(host, HouseScene.Name, 200));
    }

    [Fact]
    public void TheAgeIsAskedOnceARunAndTheAnswerGivenOnThePrivacyPanelOrTheWarningIsUsedAgain()
    {
        // A first launch: the privacy panel's slider answers, and the warning does not ask again.
        var first = TestHost.Create();
        SceneCatalog.RegisterAll(first);
        first.Scenes.LoadNow(MainMenuScene.Name);
        first.Step();
        AdsRig.Click(first, "No");
        // A slider value of 0.3 already counts as old enough: the warning below shows neither the
        // question nor the caution for younger players.
        AdsManager.Instance(first)!.privacyPopUp.GetComponentInChildren<Slider>()!.Value = 0.3f;
        AdsRig.Click(first, "Agree");
        first.Advance(0.2f);
        AdsRig.Click(first, "Prologue");
        first.Step();
        Assert.DoesNotContain("Are you 16 or older?", AdsRig.Texts(first));
        Assert.DoesNotContain("Then play it with someone older nearby.", AdsRig.Texts(first));
        AdsRig.Click(first, "Go on");
        Assert.True(first.FindFirst<MainMenu1>()!.agev);

        // A later launch: nothing asked on the way in, so the warning asks, once.
        var later = Game();
        later.Scenes.LoadNow(MainMenuScene.Name);
        later.Step();
        AdsRig.Click(later, "Prologue");
        Assert.Contains("Are you 16 or older?", AdsRig.Texts(later));
        AdsRig.Click(later, "No");
        AdsRig.Click(later, "Back");
        // The visited list is not needed here. If the menu were not reached, the click on Prologue
        // below would be the step to suffer.
        RunUntil(later, MainMenuScene.Name, 10);
        later.Step();
        AdsRig.Click(later, "Prologue");
        later.Step();
        // The No given before going back is remembered within the run, so the caution and Go on
        // are there at once, without a new question.
        Assert.DoesNotContain("Are you 16 or older?", AdsRig.Texts(later));
        Assert.Contains("Then play it with someone older nearby.", AdsRig.Texts(later));
        Assert.Contains("Go on", AdsRig.Texts(later));
    }

    [Fact]
    public void TheClosingScreenCountsDownToTheMenuOrLeadsThroughTheInterludeToAnotherNight()
    {
        var host = Game();
        AdsRig.Install(host);
        host.Scenes.LoadNow(GameWinScene.Name);
        host.Step();
        Assert.True(host.Ads.BannerVisible);
        Assert.Contains($"Back to the menu in {(int)GameWinScene.CountdownSeconds}", AdsRig.Texts(host));

        AdsRig.Click(host, "Again");
        Assert.Equal([GameWinScene.Name, LoadScene.Name, InterludeScene.Name], RunUntil(host, InterludeScene.Name, 200));
        host.Step();
        // The closing screen's banner must be gone before the interstitial covers the interlude.
        // The advert is then watched to its end, and only after that is the house awaited.
        Assert.False(host.Ads.BannerVisible);
        Assert.Equal(AdFormat.Interstitial, host.Ads.FullScreen);
        AdsRig.WatchToTheEnd(host);
        Assert.Equal([InterludeScene.Name, HouseScene.Name], RunUntil(host, HouseScene.Name, 300));

        // Loaded again and left alone, the screen goes straight to the main menu with no loading
        // scene between. The frame limit allows sixty steps for each second of the countdown and
        // five to spare.
        host.Scenes.LoadNow(GameWinScene.Name);
        Assert.Equal([GameWinScene.Name, MainMenuScene.Name], RunUntil(host, MainMenuScene.Name, (int)(GameWinScene.CountdownSeconds * 60) + 5));
    }

    /// <summary>The whole game on a host whose player agreed to the privacy panel on an earlier launch, so it does not cover the scenes.</summary>
    private static Host Game()
    {
        var host = TestHost.Create();
        host.Prefs.SetInt("PrivacyConfirmation", 1);
        SceneCatalog.RegisterAll(host);
        return host;
    }

    /// <summary>Steps until <paramref name="scene"/> is active; hands back the scenes seen on the way, in order.</summary>
    private static List<string> RunUntil(Host host, string scene, int maxFrames)
    {
        // The starting scene is the first entry, and a name is added only when it differs from the
        // last, so frames spent in one scene give one entry. Running out of frames throws nothing:
        // the list simply ends early, and the caller's comparison fails.
        var visited = new List<string> { host.Scenes.ActiveSceneName };
        for (var frame = 0; frame < maxFrames && host.Scenes.ActiveSceneName != scene; frame++)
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
