using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// What the whole run keeps from the start scene on: the ad manager with the privacy panel and its
/// notice line, the analytics start-up, the stored graphics quality and the frame counter.
/// </summary>
public static class AppPrefab
{
    /// <summary>Builds it into <paramref name="scene"/> unless the host has it already: once per host, whatever scene comes first.</summary>
    public static void BuildOnce(Scene scene)
    {
        if (AdsManager.Instance(scene.Host) is null)
        {
            Build(scene);
        }
    }

    public static AdsManager Build(Scene scene)
    {
        var app = scene.CreateObject("App");
        app.AddComponent<AnalyticsInit>();
        app.AddComponent<GraphicsQ>();
        app.CreateChild("Frame counter").Add<Fps>(f => f.Enabled = Fps.IsOn(scene.Host));
        return app.Add<AdsManager>(ads =>
        {
            ads.privacyPopUp = PrivacyPanel.Build(app, ads);
            ads.notice = Notice(app);
        });
    }

    private static NoticeLine Notice(GameObject app)
    {
        var canvas = app.CreateChild("Notices");
        canvas.AddComponent<Canvas>().SortOrder = 950;
        // At the very top, over the rows where a close-up's caption and the level's hints go.
        var line = canvas.Rect("Notice", UiBuilding.Top, new Vector2(0f, -8f), new Vector2(900f, 56f));
        line.Image(MenuWidgets.Shade, UiTexture.RoundedRect, raycastTarget: false);
        var text = line.Label("", 24, MenuWidgets.Ink);
        line.SetActive(false);
        return canvas.Add<NoticeLine>(n => n.text = text);
    }
}
