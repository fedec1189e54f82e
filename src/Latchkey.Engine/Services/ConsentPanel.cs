using System.Numerics;

namespace Latchkey.Engine;

/// <summary>The consent form on screen: a box over the dimmed game as a dialog, or the whole window as a screen of its own.</summary>
internal sealed class ConsentPanel
{
    public const int SortOrder = 1100;

    private static readonly Color Paper = new(0.93f, 0.91f, 0.86f);
    private static readonly Color Ink = new(0.12f, 0.1f, 0.1f);

    private readonly ConsentService service;
    private readonly GameObject root;
    private readonly Image shade;
    private readonly UiRect form;
    private readonly Image paper;

    public ConsentPanel(ConsentService service)
    {
        this.service = service;
        var canvas = PanelBuilding.Canvas(service.Host, "Consent form", SortOrder);
        root = canvas.Cover("Shade", Color.Black);
        shade = root.GetComponent<Image>()!;
        var box = root.Box("Form", Vector2.Zero, Vector2.Zero, Paper);
        form = box.GetComponent<UiRect>()!;
        paper = box.GetComponent<Image>()!;
        box.Label("Title", new Vector2(0f, 150f), new Vector2(760f, 60f), "Your privacy", 44, Ink);
        box.Label("Body", new Vector2(0f, 40f), new Vector2(760f, 150f),
            "Latchkey is free because it shows ads.\nMay we and our ad partners use an identifier of this\ndevice to pick ads that suit you? The game is the\nsame whatever you choose.",
            24, Ink);
        box.Button("Yes", new Vector2(-190f, -120f), new Vector2(360f, 64f), "Yes, ads that suit me", () => service.Answer(ConsentStatus.Personalized));
        box.Button("No", new Vector2(190f, -120f), new Vector2(360f, 64f), "No, plain ads only", () => service.Answer(ConsentStatus.NonPersonalized));
        Refresh();
    }

    public void Refresh()
    {
        root.SetActive(service.ShowingForm is not null);
        var dialog = service.ShowingAsDialog;
        shade.Color = dialog ? Color.Black.WithAlpha(0.6f) : Paper;
        form.SizeDelta = dialog ? new Vector2(860f, 440f) : new Vector2(1280f, 720f);
        // Full screen, the shade is the paper already: the window fills with it once, not twice.
        paper.Enabled = dialog;
    }
}
