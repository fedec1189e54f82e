/*
 * Covers the small helpers around the menu: the age label, the stored picture quality, the frame
 * counter and the web links with their settings file. Tests about stored data give the host its
 * own folder under the temp directory, and settings must be written there before the component
 * that reads them is loaded. Links go to a recording opener, so no browser starts, and Labels
 * reads the text that the interface would draw.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Tests.Menus;

public class MenuUtilityTests
{
    /// <summary>
    /// Stands in for the browser and keeps each address in its escaped form, in the order of the
    /// calls.
    /// </summary>
    private sealed class Opened : IUrlOpener
    {
        public List<string> Addresses { get; } = new();

        public void Open(Uri address) => Addresses.Add(address.AbsoluteUri);
    }

    /// <summary>
    /// The slider's 0 to 1 stands for 0 to 100 years, in whole years: 0.125 is 12.5 and shows as
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 Year(s) Old")]
    [InlineData(0.18f, "18 Year(s) Old")]
    [InlineData(0.125f, "12 Year(s) Old")]
    [InlineData(1f, "100 Year(s) Old")]
    public void TheAgeLabelReadsTheSliderAsYears(float value, string shown)
    {
        var host = TestHost.Create();
        ShowValueScript script = null!;
        host.LoadFixture(scene =>
        {
            var label = scene.CreateObject("Age");
            label.AddComponent<Text>();
            script = label.AddComponent<ShowValueScript>();
        });
        host.Step();

        script.textUpdate(value);

        Assert.Equal(shown, script.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void TheQualityChosenIsAppliedAndKeptForTheNextRun()
    {
        // Two hosts share this folder, which is how a second run sees what the first one stored.
        // The random name keeps test runs apart.
        var data = Path.Combine(Path.GetTempPath(), "latchkey-tests", Guid.NewGuid().ToString("N"));
        var host = TestHost.Create(dataDir: data);
        var quality = host.LoadFixture(scene => scene.CreateObject("Settings").AddComponent<GraphicsQ>()).Objects[0].GetComponent<GraphicsQ>()!;

        quality.SetQuality(0);
        Assert.Equal(0, host.Application.QualityLevel);

        var next = TestHost.Create(dataDir: data);
        // A new host starts at the last quality in the list; the stored choice is applied only
        // once a GraphicsQ is loaded, as the next check shows.
        Assert.Equal(next.Application.QualityNames.Count - 1, next.Application.QualityLevel);
        next.LoadFixture(scene => scene.CreateObject("App").AddComponent<GraphicsQ>());
        Assert.Equal(0, next.Application.QualityLevel);
    }

    [Fact]
    public void TheFrameCounterIsOffUntilSwitchedOnThenMeasuresOrSaysPause()
    {
        var host = TestHost.Create();
        Fps counter = null!;
        // The counter takes its state from the stored switch when it is built, and a new host has
        // it off.
        host.LoadFixture(scene => counter = scene.CreateObject("Frame counter").Add<Fps>(f => f.Enabled = Fps.IsOn(host)));
        host.Advance(1f);
        Assert.False(counter.Enabled);
        Assert.Equal("", counter.Label);

        // Switching must also reach the counter that already exists, not just the stored
        // preference.
        Fps.Switch(host, true);
        host.Advance(0.05f);
        // After 0.05 s there is too little to measure and the label stays empty; 0.1 s more gives
        // the first reading, 60 for the fixed frame time.
        Assert.Equal("", counter.Label);
        host.Advance(0.1f);
        Assert.Equal("FPS :60", counter.Label);
        Assert.Contains("FPS :60", Labels(host));

        host.Time.TimeScale = 0.5f;
        host.Advance(2f);
        // A time scale of 0.5 already reads as a pause; time does not have to stand still.
        Assert.Equal("Pause", counter.Label);
        Fps.Switch(host, false);
        host.Step();
        Assert.Empty(Labels(host));
        Assert.Equal(0, host.Prefs.GetInt(Fps.PreferenceKey));
    }

    [Fact]
    public void TheSevenLinksOpenTheirPagesAndSettingsChangeThemOnlyWhereThePageAllows()
    {
        var opened = new Opened();
        // Built directly and not through TestHost, so that the recording opener can be passed in.
        var host = new Host(new HostOptions
        {
            DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "latchkey-tests", Guid.NewGuid().ToString("N"))),
            FixedFrameTime = TestHost.FrameTime,
            LogConsole = TextWriter.Null,
            UrlOpener = opened,
        });
        // Only studioSite may replace a whole base address. The other two values are inserted as
        // one escaped piece, so "/", "?", "=" and "&" become %2F, %3F, %3D and %26 and cannot add
        // a path or a query parameter.
        host.Data.WriteText(AdAppKey.SettingsFile, """
            {"links": {"studioSite": "https://studio.example/games/", "facebookPage": "../../evil?x=1", "packageName": "com.game&id=other"}}
            """);
        var links = host.LoadFixture(scene => scene.CreateObject("Links").AddComponent<OpenLink>()).Objects[0].GetComponent<OpenLink>()!;

        links.OpenTerms();
        links.OpenPrivacy();
        links.OpenSite();
        links.OpenFacebook();
        links.OpenDiscord();
        links.OpenPlaystore();
        links.OpenRate();

        // The addresses follow the order of the calls above. The Discord and developer pages are
        // not in the settings file and keep their defaults.
        Assert.Equal(
        [
            "https://studio.example/games/terms-of-use", "https://studio.example/games/privacy-policy", "https://studio.example/games/",
            "https://www.facebook.com/..%2F..%2Fevil%3Fx%3D1", "https://discord.gg/latchkey",
            "https://play.google.com/store/apps/dev?id=0", "https://play.google.com/store/apps/details?id=com.game%26id%3Dother",
        ], opened.Addresses);
    }

    /// <summary>
    /// The first two rows are valid JSON whose address is not a web one; the third breaks off in
    /// the middle, so parsing fails.
    /// </summary>
    [Theory]
    [InlineData("""{"links": {"studioSite": "file:///etc/passwd"}}""")]
    [InlineData("""{"links": {"studioSite": "javascript:alert(1)"}}""")]
    [InlineData("""{"links": """)]
    public void AStudioSiteThatIsNoWebAddressOrADamagedFileKeepsTheDefaults(string settings)
    {
        var host = TestHost.Create();
        host.Data.WriteText(AdAppKey.SettingsFile, settings);

        Assert.Equal(LinkSettings.Defaults, LinkSettings.Load(host.Data, host.Log));
        // Falling back is not silent: the log must mention the defaults.
        Assert.Contains(host.Log.Lines, l => l.Contains("default"));
    }

    /// <summary>
    /// Collects the text that is really drawn this frame, which can differ from a component's own
    /// label when it is switched off.
    /// </summary>
    private static List<string> Labels(Host host)
    {
        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        return items.Where(i => i.Kind == UiDrawKind.Text).Select(i => i.Text!).ToList();
    }
}
