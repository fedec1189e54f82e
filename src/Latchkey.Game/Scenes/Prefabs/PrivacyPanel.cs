using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The privacy panel of a first launch: the age question (a slider whose label reads the age, which
/// answers yes from 16 on and no below), links to the privacy policy and the terms, and the agree
/// control. It lies over every scene until the player agrees.
/// </summary>
public static class PrivacyPanel
{
    private const float AdultAge = 0.16f;

    public static GameObject Build(GameObject app, AdsManager ads)
    {
        var host = app.Host;
        var panel = app.CreateChild("Privacy panel");
        panel.AddComponent<Canvas>().SortOrder = 900;
        // Opaque: the menu under it must not look clickable, and the window draws nothing under it.
        panel.Fill("Shade").Image(new Color(0.03f, 0.02f, 0.02f));
        panel.Fill("Rim").Image(MenuWidgets.BloodRed.WithAlpha(0.25f), UiTexture.Vignette, raycastTarget: false);
        var links = panel.AddComponent<OpenLink>();

        panel.Caption("Title", UiBuilding.Center, new Vector2(0f, 230f), new Vector2(900f, 70f), "Before you go in", 52, MenuWidgets.Ink);
        panel.Caption("Body", UiBuilding.Center, new Vector2(0f, 150f), new Vector2(1000f, 70f),
            "Latchkey is free and shows an ad now and then.\nHow old are you? The ads you see will suit your age.", 24, MenuWidgets.Ink.WithAlpha(0.8f));

        var age = panel.Caption("Age", UiBuilding.Center, new Vector2(0f, 70f), new Vector2(500f, 44f), "Slide to your age", 30, MenuWidgets.Ink);
        var shown = age.AddComponent<ShowValueScript>();
        var slider = panel.Rect("Age slider", UiBuilding.Center, new Vector2(0f, 20f), new Vector2(520f, 30f)).AddComponent<Slider>();
        slider.ValueChanged += shown.textUpdate;
        slider.ValueChanged += value => Answer(host, ads, value >= AdultAge);

        panel.Button("Privacy policy", "Privacy policy", UiBuilding.Center, new Vector2(-140f, -70f), new Vector2(250f, 50f), links.OpenPrivacy, 22);
        panel.Button("Terms of use", "Terms of use", UiBuilding.Center, new Vector2(140f, -70f), new Vector2(250f, 50f), links.OpenTerms, 22);
        panel.Button("Agree", "Agree and go on", UiBuilding.Center, new Vector2(0f, -170f), new Vector2(400f, 66f), () => ads.Agree(0), 28);
        panel.Caption("Note", UiBuilding.Center, new Vector2(0f, -240f), new Vector2(1000f, 36f),
            "Your age is not stored. Agreeing starts the ad service.", 20, MenuWidgets.Ink.WithAlpha(0.55f));
        panel.SetActive(false);
        return panel;
    }

    // The age question is answered to the ad manager and, while it is up, to the main menu.
    private static void Answer(Host host, AdsManager ads, bool adult)
    {
        var menu = host.FindFirst<MainMenu>();
        if (adult)
        {
            ads.ClickYes();
            menu?.ClickYes();
        }
        else
        {
            ads.ClickNo();
            menu?.ClickNo();
        }
    }
}
