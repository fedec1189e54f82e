/*
 * Checks how the privacy panel, the consent form and the age answer decide when the ad service
 * starts and with which settings. Each test builds its own host and gets an ad manager through
 * FirstLaunch (agreement pending), AdsRig.Install (agreed earlier) or the house scene's own load.
 * It then acts as the player and reads the outcome from the consent history, preferences, service
 * steps and settings, or log. Agreeing does not start the service in the same frame, so game time
 * must be advanced before the settings are checked.
 */
using Latchkey.Game.Ads;
using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Ads;

public class ConsentFlowTests
{
    /// <summary>
    /// Compared as a sequence with the last steps the service recorded, so order and wording both
    /// matter. Expected fills {0} with the age, {1} with on or off and {2} with the consent text.
    /// </summary>
    private static readonly string[] InitialisationSteps =
    [
        "test mode off", "log level Verbose", "user id 1", "user age {0}", "user gender Other",
        "location permission check off", "external storage write permission check off",
        "pre-cached Interstitial reported as loaded on", "smart banners on", "banner animation off",
        "tablet banners off", "banner background off", "child-directed treatment {1}",
        "mute videos while calls are muted on", "one ad instance across screens on",
        "auto cache Interstitial on", "auto cache RewardedVideo on", "auto cache Banner on",
        "initialise Interstitial, Banner, RewardedVideo, MediumRectangle, {2}, no app key",
        "banner listener", "interstitial listener", "rewarded video listener", "medium rectangle listener",
    ];

    [Fact]
    public void AFirstLaunchShowsTheFormAndThePanelAndStartsTheServiceOnlyOnceThePlayerAgrees()
    {
        var host = TestHost.Create();
        var ads = FirstLaunch(host);

        host.Step();
        Assert.Equal(["consent information update requested, no app key", "form built", "form loading", "form shown as a dialog"], host.Consent.History);
        Assert.True(host.Consent.ShowingAsDialog);
        Assert.True(ads.privacyPopUp.ActiveSelf);
        Assert.Contains("Your privacy", AdsRig.Texts(host));
        Assert.Contains("Before you go in", AdsRig.Texts(host));

        // Waiting out both the update and the load time brings the form back full screen, so the
        // next click on "No" answers the form and leaves the panel up.
        host.Advance(ConsentService.FormLoadSeconds + ConsentService.UpdateSeconds + 0.1f);
        Assert.Equal("form shown full screen", host.Consent.History[^1]);
        Assert.False(host.Consent.ShowingAsDialog);
        AdsRig.Click(host, "No");
        Assert.Null(host.Consent.ShowingForm);
        Assert.True(ads.privacyPopUp.ActiveSelf);
        Assert.False(host.Ads.IsInitialized);

        AdsRig.Click(host, "Agree");
        // The click has already run one frame, which shows that the start is deferred past it.
        Assert.False(host.Ads.IsInitialized);
        host.Advance(0.1f);

        Assert.Equal(1, host.Prefs.GetInt("PrivacyConfirmation"));
        Assert.Equal(1, host.Prefs.GetInt("Agree"));
        Assert.False(ads.privacyPopUp.ActiveSelf);
        Assert.Equal(Expected(age: 0, childDirected: true, "consent NonPersonalized"), host.Ads.Steps.TakeLast(InitialisationSteps.Length));
        Assert.False(host.Ads.Settings.Consent);
    }

    [Fact]
    public void ALaterLaunchShowsNoFormAndStartsTheServiceAtOnceWithTheSceneDataAgeAndTheEarlierAnswer()
    {
        // Both hosts share this fresh directory, which carries the first launch's preferences to
        // the second and keeps them apart from other runs.
        var data = Path.Combine(Path.GetTempPath(), "latchkey-tests", Guid.NewGuid().ToString("N"));
        var first = TestHost.Create(dataDir: data);
        FirstLaunch(first);
        first.Step();
        first.Consent.Answer(ConsentStatus.Personalized);
        AdsManager.Instance(first)!.ClickYes();
        AdsManager.Instance(first)!.Agree(0);
        first.Advance(0.2f);

        var later = TestHost.Create(dataDir: data);
        // Install writes the confirmation only when the key is missing, so whatever the first
        // launch stored is kept.
        var ads = AdsRig.Install(later);
        later.Step();

        Assert.DoesNotContain(later.Consent.History, l => l.StartsWith("form"));
        Assert.False(ads.privacyPopUp.ActiveSelf);
        Assert.DoesNotContain("Before you go in", AdsRig.Texts(later));
        // Only the consent answer carries over: the earlier ClickYes leaves no trace, and age 0
        // with child-directed treatment on is expected.
        Assert.Equal(Expected(age: 0, childDirected: true, "consent Personalized"), later.Ads.Steps.TakeLast(InitialisationSteps.Length));
        Assert.True(later.Ads.Settings.Consent);
    }

    [Fact]
    public void TheLastAgeAnswerWinsAndARepeatedAgreeStartsTheServiceOnce()
    {
        var host = TestHost.Create();
        var ads = FirstLaunch(host);
        host.Step();

        ads.ClickYes();
        ads.ClickNo();
        // Agree is repeated both before the start and after it, yet one initialise step is
        // expected. ClickNo came last, hence age 10.
        ads.Agree(1);
        ads.Agree(0);
        ads.Agree(0);
        host.Advance(0.2f);
        ads.Agree(0);
        host.Advance(0.2f);

        Assert.Equal(1, host.Ads.Steps.Count(s => s.StartsWith("initialise")));
        Assert.Equal(10, host.Ads.Settings.UserAge);
        Assert.True(host.Ads.Settings.ChildDirected);
        Assert.True(host.Ads.Settings.Consent);
    }

    [Fact]
    public void NothingOpensBehindThePanelOfAFirstLaunchStraightIntoTheHouseAndAgreeGoesThrough()
    {
        var host = TestHost.Create();
        // Must be stored before the scene loads, because here the load itself brings in the ad
        // manager and no call to Install prepares it.
        host.Prefs.SetInt("PrivacyConfirmation", 0);
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(HouseScene.Name);
        host.FindFirst<Enemy>()!.Enabled = false;
        host.Frames(2);
        var control = host.FindFirst<GameControll>()!;

        foreach (var button in new[] { "Pause", "Hint" })
        {
            host.Input.PressButton(button);
            host.Step();
        }
        // Losing focus is tried as a third way to open the pause, after the two buttons.
        host.Application.SetFocus(false);
        host.Step();
        host.Application.SetFocus(true);

        Assert.False(control.IsPaused);
        Assert.False(control.IsHintOpen);
        Assert.Equal(1f, host.Time.TimeScale);
        AdsRig.Click(host, "No");
        // Click throws when no active control has the name, so the panel must still be up at the
        // third tap, and the three together may start the service only once.
        for (var tap = 0; tap < 3; tap++)
        {
            AdsRig.Click(host, "Agree");
        }
        host.Advance(0.2f);
        Assert.False(AdsManager.Instance(host)!.privacyPopUp.ActiveSelf);
        Assert.Equal(1, host.Ads.Steps.Count(s => s.StartsWith("initialise")));
    }

    [Theory]
    [InlineData(0.3f, 25, false)]
    [InlineData(0.12f, 10, true)]
    public void TheAgeSliderAnswersTheAgeQuestionAndShowsTheAge(float value, int age, bool childDirected)
    {
        var host = TestHost.Create();
        var ads = FirstLaunch(host);
        host.Frames(2);
        var slider = ads.privacyPopUp.GetComponentInChildren<Slider>()!;

        // Moving the slider is the only age answer given here; neither ClickYes nor ClickNo is
        // called.
        slider.Value = value;
        ads.Agree(0);
        host.Advance(0.2f);

        Assert.Equal(age, host.Ads.Settings.UserAge);
        Assert.Equal(childDirected, host.Ads.Settings.ChildDirected);
    }

    [Fact]
    public void AFormLoadedWithNoFormHeldIsLoggedAndTheKeyNeverIs()
    {
        const string key = "0123456789abcdef0123456789abcdef0123456789abcdef";
        var host = TestHost.Create();
        // The settings file has to exist before Install, since the service starts in the first
        // step and reports there whether a key is set.
        host.Data.WriteText(AdAppKey.SettingsFile, $$"""{"adAppKey":"{{key}}"}""");
        var ads = AdsRig.Install(host);
        host.Step();

        // Called directly because Install marks the player as having agreed, so no form has been
        // built to show.
        ads.OnConsentFormLoaded();

        Assert.Equal("showForm - false", host.Log.Lines[^1]);
        Assert.Contains(host.Log.Lines, l => l == "Ad service: initialise Interstitial, Banner, RewardedVideo, MediumRectangle, consent given, app key set.");
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(key));
    }

    private static AdsManager FirstLaunch(Host host)
    {
        // An explicit 0 makes the key exist, which stops Install from writing 1 and turning this
        // into a returning player.
        host.Prefs.SetInt("PrivacyConfirmation", 0);
        return AdsRig.Install(host);
    }

    /// <summary>
    /// For example, age 0 turns "user age {0}" into "user age 0"; steps without a placeholder pass
    /// through unchanged.
    /// </summary>
    private static IEnumerable<string> Expected(int age, bool childDirected, string consent) =>
        InitialisationSteps.Select(s => string.Format(System.Globalization.CultureInfo.InvariantCulture, s, age, childDirected ? "on" : "off", consent));
}
