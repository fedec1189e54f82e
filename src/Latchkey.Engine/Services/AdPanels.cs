/*
 * Builds the ad overlay once, in the constructor, and afterwards only switches and rewrites it in
 * Refresh, which takes what it shows from the AdService. The service makes the panels at its first
 * successful show, then calls Refresh after a show, a banner hide or a close, and at the end of
 * each frame while a full-screen ad is up. Input goes the other way: the close button and the back
 * action both call AdService.Close, which may refuse and which refreshes the panels when it
 * succeeds.
 */
using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// What the local ad service puts on screen: a full-screen ad with its count-down and close control,
/// over everything and catching every click, and a strip along the bottom for the banner.
/// </summary>
internal sealed class AdPanels
{
    public const int SortOrder = 1000;

    private static readonly Color Backdrop = new(0.06f, 0.06f, 0.08f);
    private static readonly Color Amber = new(0.95f, 0.7f, 0.2f);

    private readonly AdService ads;
    private readonly GameObject fullScreen;
    private readonly Text headline;
    private readonly Text body;
    private readonly Text countdown;
    private readonly GameObject close;
    private readonly Button closeButton;
    private readonly Text closeCaption;
    private readonly Image progress;
    private readonly GameObject banner;
    /// <summary>
    /// The whole second the texts were last written for. The count-down never goes below 0, so -1
    /// matches no real value and forces the next full-screen refresh to write them.
    /// </summary>
    private int shownSeconds = -1;

    public AdPanels(AdService ads)
    {
        this.ads = ads;
        var canvas = PanelBuilding.Canvas(ads.Host, "Ad panels", SortOrder);
        fullScreen = canvas.Cover("Full-screen ad", Backdrop);
        // Back is the close control here, as on a phone; a menu under the ad must not go back instead.
        fullScreen.AddComponent<BackAction>().OnBack.Add(() => ads.Close());
        fullScreen.Box("Glow", new Vector2(0f, 60f), new Vector2(640f, 640f), Amber.WithAlpha(0.07f)).GetComponent<Image>()!.Texture = UiTexture.Circle;
        // Top right: the frame counter has the top left.
        fullScreen.Box("Ad mark", new Vector2(580f, 320f), new Vector2(70f, 34f), Amber).Label("Caption", Vector2.Zero, new Vector2(70f, 34f), "Ad", 22, Backdrop);
        headline = fullScreen.Label("Headline", new Vector2(0f, 90f), new Vector2(1100f, 90f), "", 60, Amber);
        body = fullScreen.Label("Body", new Vector2(0f, 0f), new Vector2(1100f, 50f), "", 30, PanelBuilding.Ink);
        countdown = fullScreen.Label("Count-down", new Vector2(0f, -90f), new Vector2(600f, 40f), "", 26, PanelBuilding.Muted);
        closeButton = fullScreen.Button("Close", new Vector2(0f, -190f), new Vector2(340f, 64f), "Close", () => ads.Close());
        close = closeButton.GameObject;
        closeCaption = close.GetComponentInChildren<Text>()!;
        var track = fullScreen.Box("Progress", new Vector2(0f, -300f), new Vector2(1000f, 8f), PanelBuilding.Muted.WithAlpha(0.2f));
        progress = track.Box("Played", Vector2.Zero, new Vector2(1000f, 8f), Amber).GetComponent<Image>()!;

        banner = canvas.CreateChild("Banner");
        var strip = banner.AddComponent<UiRect>();
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, 56f);
        banner.AddComponent<Image>().Color = new Color(0.92f, 0.9f, 0.84f);
        banner.Label("Text", Vector2.Zero, new Vector2(1200f, 56f), "Ad  -  Deadbolts from 9.99 at Alder Lane Hardware. Sleep behind a good lock.", 22, Backdrop);
        Refresh();
    }

    public void Refresh()
    {
        fullScreen.SetActive(ads.FullScreen != AdFormat.None);
        banner.SetActive(ads.BannerVisible);
        if (ads.FullScreen == AdFormat.None)
        {
            // Without this, a video closed at 4.3 seconds (shown as 5) would leave its texts on an
            // interstitial opening at 5.
            shownSeconds = -1;
            return;
        }
        // Set before the early return below, so the bar moves every frame: 5 seconds left gives 0,
        // 1.25 gives 0.75, 0 gives 1.
        progress.FillAmount = 1f - ads.CountdownLeft / AdService.CountdownSeconds;
        // Rounded up, so 0.1 still reads as 1 and 0 appears only once the count-down has run out,
        // the moment an interstitial becomes closable.
        var seconds = (int)MathF.Ceiling(ads.CountdownLeft);
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        var video = ads.FullScreen == AdFormat.RewardedVideo;
        headline.Content = video ? "SLEEP TIGHT NIGHT-LIGHTS" : "NIGHT OWL LOCKSMITHS";
        body.Content = video ? "Nothing under the bed. Probably." : "Locked in? We open any door, at any hour.";
        countdown.Content = (video, seconds > 0) switch
        {
            (true, true) => $"Reward in {seconds}",
            (true, false) => "Reward earned",
            (false, true) => $"Close in {seconds}",
            _ => "",
        };
        // May sit behind the early return: during one ad CanClose changes only when the count-down
        // reaches 0, which changes the second too.
        close.SetActive(ads.CanClose);
        var forfeits = video && seconds > 0;
        closeCaption.Content = forfeits ? "Close (no reward)" : "Close";
        // A key pressed for the menu under the video must not throw the reward away.
        closeButton.Focusable = !forfeits;
    }
}
