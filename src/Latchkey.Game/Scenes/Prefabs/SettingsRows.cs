using System.Globalization;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The rows of the settings pages, laid out down a page from its top: a caption on the left, the
/// control in the middle, a value on the right. Each row is bound to its setting both ways.
/// </summary>
public static class SettingsRows
{
    public const float Top = -150f;
    public const float Step = 54f;
    public const float LabelX = 60f;
    public const float ControlX = 380f;
    public const float ControlWidth = 420f;
    public const float ValueX = 815f;
    public const float Height = 44f;

    public static float RowY(int row) => Top - row * Step;

    public static void Caption(GameObject page, int row, string caption) =>
        page.Rect(caption + " label", UiBuilding.TopLeft, new Vector2(LabelX, RowY(row)), new Vector2(300f, Height))
            .Label(caption, 24, MenuWidgets.Ink, TextAlignment.MiddleLeft);

    /// <summary>A slider over the setting's range, its value shown beside it by <paramref name="format"/>.</summary>
    public static Slider Slider(GameObject page, int row, string caption, float min, float max, Func<float> read, Action<float> write, Func<float, string> format, bool wholeNumbers = false)
    {
        Caption(page, row, caption);
        var y = RowY(row);
        // Short of the value column by the handle's half, which overhangs the end of the track.
        var slider = page.Rect(caption, UiBuilding.TopLeft, new Vector2(ControlX + 14f, y - 8f), new Vector2(ControlWidth - 28f, 28f)).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.Value = read();
        var value = page.Rect(caption + " value", UiBuilding.TopLeft, new Vector2(ValueX, y), new Vector2(130f, Height))
            .Label("", 22, MenuWidgets.Ink.WithAlpha(0.75f), TextAlignment.MiddleLeft);
        slider.GameObject.With<SettingSlider>(s =>
        {
            s.slider = slider;
            s.read = read;
            s.write = write;
            s.valueLabel = value;
            s.format = format;
        });
        return slider;
    }

    /// <summary>A row of buttons, one per option, the current one marked.</summary>
    public static void Choice(GameObject page, int row, string caption, IReadOnlyList<string> options, int chosen, Action<int> choose)
    {
        Caption(page, row, caption);
        page.ChoiceRow(caption, options, UiBuilding.TopLeft, new Vector2(ControlX, RowY(row)), new Vector2(ControlWidth, Height), chosen, choose);
    }

    public static void Toggle(GameObject page, int row, string caption, bool on, Action<bool> set) =>
        Choice(page, row, caption, ["Off", "On"], on ? 1 : 0, choice => set(choice == 1));

    /// <summary>"&lt;", the window size, "&gt;": the sizes are too many for a row of buttons.</summary>
    public static void Resolution(GameObject page, int row, string caption)
    {
        Caption(page, row, caption);
        var y = RowY(row);
        var label = page.Rect(caption + " value", UiBuilding.TopLeft, new Vector2(ControlX + 70f, y), new Vector2(ControlWidth - 140f, Height))
            .Label("", 24, MenuWidgets.Ink);
        var stepper = page.Add<ResolutionStepper>(s => s.label = label);
        page.Button(caption + " down", "<", UiBuilding.TopLeft, new Vector2(ControlX, y), new Vector2(60f, Height), () => stepper.Step(-1), 24);
        page.Button(caption + " up", ">", UiBuilding.TopLeft, new Vector2(ControlX + ControlWidth - 60f, y), new Vector2(60f, Height), () => stepper.Step(1), 24);
    }

    public static string Percent(float value) => (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string Whole(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    public static string Degrees(float value) => value.ToString("0", CultureInfo.InvariantCulture) + "°";
}
