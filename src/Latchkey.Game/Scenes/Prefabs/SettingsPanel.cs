/*
 * Builds the settings panel as a shade over the parent, a box in it and one page for each name,
 * with a SettingsMenu that switches the pages and closes the panel. SettingsKeys builds the keys
 * page; a private method here fills each of the others, mainly with numbered rows from
 * SettingsRows that pair a current value with a setter. Most setters write to the host's
 * GameSettings, but the frame counter goes through Fps and the quality through GraphicsQ. Build
 * returns the menu, the keys page and the three sliders that callers wire up.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>What a menu wires to the settings panel.</summary>
public sealed record SettingsPanelParts(SettingsMenu Menu, Slider MasterVolume, Slider MusicVolume, Slider MouseSensitivity, RebindingPage Keys);

/// <summary>
/// Every setting of the game on one panel, in pages: sound and captions, controls, keys, display and
/// picture. Each control sets its setting at once; Back (or Esc, or B) closes the panel. The same
/// panel serves the main menu and the pause menu.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The order matters: a name's index is what the page row passes to ShowPage, and Build fills
    /// pages[0] to pages[4] by position. Moving a name without moving the matching call would put
    /// controls under the wrong heading.
    /// </summary>
    public static readonly IReadOnlyList<string> PageNames = ["Sound", "Controls", "Keys", "Display", "Picture"];

    private static readonly Vector2 BoxSize = new(1000f, 600f);
    private static readonly Color BoxColor = new(0.05f, 0.04f, 0.04f, 0.97f);

    /// <summary>Builds the panel, shut, as the last child of <paramref name="parent"/>, so it lies over the rest.</summary>
    public static SettingsPanelParts Build(GameObject parent, Host host)
    {
        var settings = GameSettings.Of(host);
        var panel = parent.Fill("Settings");
        panel.Image(MenuWidgets.Shade);
        var box = panel.Rect("Box", UiBuilding.Center, Vector2.Zero, BoxSize);
        box.Image(BoxColor, UiTexture.RoundedRect);
        box.Rect("Title", UiBuilding.Top, new Vector2(0f, -16f), new Vector2(600f, 56f)).Label("Settings", 44, MenuWidgets.Ink);

        // ToArray runs the query once, so the pages are created here and reading them later
        // creates no more.
        var pages = PageNames.Select(name => box.Fill(name)).ToArray();
        var menu = panel.Add<SettingsMenu>(m => m.pages = pages);
        // The chosen index goes straight to ShowPage. The starting 0 has to agree with the
        // ShowPage(0) call below, or the row would mark one page while another is up.
        box.ChoiceRow("Pages", PageNames, UiBuilding.Top, new Vector2(0f, -80f), new Vector2(900f, 46f), 0, menu.ShowPage);
        panel.AddComponent<BackAction>().OnBack.Add(menu.Close);
        box.Button("Back", "Back", UiBuilding.BottomRight, new Vector2(-40f, 20f), new Vector2(180f, 50f), menu.Close);

        var (master, music) = Sound(pages[0], settings);
        var sensitivity = Controls(pages[1], settings);
        var keys = SettingsKeys.Build(pages[2]);
        Display(pages[3], settings, host);
        Picture(pages[4], settings, host.Application.QualityNames);
        menu.ShowPage(0);
        panel.SetActive(false);
        return new SettingsPanelParts(menu, master, music, sensitivity, keys);
    }

    private static (Slider Master, Slider Music) Sound(GameObject page, GameSettings s)
    {
        // Sliders take a getter and can read the setting again later, while toggles and choices
        // are given the value as it stands when the panel is built.
        var master = SettingsRows.Slider(page, 0, "Master volume", 0f, 1f, () => s.MasterVolume, v => s.MasterVolume = v, SettingsRows.Percent);
        var music = SettingsRows.Slider(page, 1, "Music", 0f, 1f, () => s.MusicVolume, v => s.MusicVolume = v, SettingsRows.Percent);
        SettingsRows.Slider(page, 2, "Effects", 0f, 1f, () => s.EffectsVolume, v => s.EffectsVolume = v, SettingsRows.Percent);
        SettingsRows.Toggle(page, 3, "Captions", s.Captions, on => s.Captions = on);
        SettingsRows.Choice(page, 4, "Caption size", ["Small", "Medium", "Large"], s.CaptionSize, size => s.CaptionSize = size);
        // Stands where row 5 would be, which is why the toggle after it is row 6.
        var sample = page.Rect("Caption sample", UiBuilding.TopLeft, new Vector2(SettingsRows.ControlX, SettingsRows.RowY(5) - 10f), new Vector2(SettingsRows.ControlWidth, 60f))
            .Label("Heavy footsteps (behind)", 28, MenuWidgets.Ink);
        page.With<CaptionPreview>(p => p.sample = sample);
        // Under the caption's sample: a page holds seven rows above its Back control.
        SettingsRows.Toggle(page, 6, "Loudness meter", s.LoudnessMeter, on => s.LoudnessMeter = on);
        return (master, music);
    }

    private static Slider Controls(GameObject page, GameSettings s)
    {
        // Both sensitivity sliders use the mouse setting's limits, so changing that range changes
        // the gamepad's slider too.
        var range = GameSettings.MouseSensitivitySetting;
        var mouse = SettingsRows.Slider(page, 0, "Mouse sensitivity", range.Min, range.Max, () => s.MouseSensitivity, v => s.MouseSensitivity = v, SettingsRows.Whole);
        SettingsRows.Slider(page, 1, "Gamepad sensitivity", range.Min, range.Max, () => s.GamepadSensitivity, v => s.GamepadSensitivity = v, SettingsRows.Whole);
        SettingsRows.Toggle(page, 2, "Invert look up and down", s.InvertY, on => s.InvertY = on);
        // The row works in indexes and the setting is a bool: true selects index 1, Hold, and
        // picking index 1 stores true. Swapping the labels would invert the setting; the touch
        // controls row below works the same way.
        SettingsRows.Choice(page, 3, "Crouch", ["Toggle", "Hold"], s.CrouchHold ? 1 : 0, hold => s.CrouchHold = hold == 1);
        SettingsRows.Toggle(page, 4, "Head bob", s.HeadBob, on => s.HeadBob = on);
        var fov = GameSettings.FieldOfViewSetting;
        SettingsRows.Slider(page, 5, "Field of view", fov.Min, fov.Max, () => s.FieldOfView, v => s.FieldOfView = v, SettingsRows.Degrees, wholeNumbers: true);
        SettingsRows.Choice(page, 6, "Touch controls", ["After a touch", "Always"], s.TouchControlsAlways ? 1 : 0, always => s.TouchControlsAlways = always == 1);
        return mouse;
    }

    private static void Display(GameObject page, GameSettings s, Host host)
    {
        // The index is cast to and from DisplayMode, so the labels must stand in the order of the
        // enum's values, counted from 0.
        SettingsRows.Choice(page, 0, "Display", ["Window", "Full screen", "Borderless"], (int)s.DisplayMode, mode => s.DisplayMode = (DisplayMode)mode);
        SettingsRows.Resolution(page, 1, "Resolution");
        SettingsRows.Toggle(page, 2, "Vertical sync", s.VSync, on => s.VSync = on);
        // Keeps the order of FrameCaps, so a label's index also finds its cap: 0 reads "None" and
        // a cap of 60 would read "60".
        var caps = GameSettings.FrameCaps.Select(cap => cap == 0 ? "None" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // IndexOf gives -1 when the current cap is not in the list; Max turns that into 0, so the
        // row starts on the first cap instead of an invalid index.
        SettingsRows.Choice(page, 3, "Frame cap", caps, Math.Max(0, Array.IndexOf(GameSettings.FrameCaps.ToArray(), s.FrameCap)), i => s.FrameCap = GameSettings.FrameCaps[i]);
        var scale = GameSettings.UiScaleSetting;
        SettingsRows.Slider(page, 4, "Interface size", scale.Min, scale.Max, () => s.UiScale, v => s.UiScale = v, SettingsRows.Percent);
        SettingsRows.Toggle(page, 5, "Frame counter", Fps.IsOn(host), on => Fps.Switch(host, on));
        SettingsRows.Toggle(page, 6, "Reduce motion", s.ReduceMotion, on => s.ReduceMotion = on);
    }

    private static void Picture(GameObject page, GameSettings s, IReadOnlyList<string> qualityNames)
    {
        var quality = page.AddComponent<GraphicsQ>();
        // The labels are the application's own quality names, so s.Quality has to be an index into
        // that list.
        SettingsRows.Choice(page, 0, "Quality", qualityNames, s.Quality, quality.SetQuality);
        SettingsRows.Slider(page, 1, "Brightness", 0f, 1f, () => s.Brightness, v => s.Brightness = v, SettingsRows.Percent);
        // Starts at RowY(2) - 8 and is 200 tall, so it ends at RowY(2) - 208; the note at RowY(2)
        // - 216 then leaves a gap of 8. Changing the height means moving the note as well.
        var sample = page.Rect("Calibration", UiBuilding.TopLeft, new Vector2(SettingsRows.ControlX, SettingsRows.RowY(2) - 8f), new Vector2(SettingsRows.ControlWidth, 200f));
        var background = sample.Image(Color.Black, raycastTarget: false);
        var mark = sample.Rect("Mark", UiBuilding.Center, Vector2.Zero, new Vector2(110f, 110f)).Image(Brightness.CalibrationMark, UiTexture.Circle, raycastTarget: false);
        page.With<BrightnessSample>(b =>
        {
            b.background = background;
            b.mark = mark;
        });
        page.Rect("Calibration note", UiBuilding.TopLeft, new Vector2(SettingsRows.ControlX, SettingsRows.RowY(2) - 216f), new Vector2(SettingsRows.ControlWidth, 36f))
            .Label("Adjust until the mark is barely visible", 22, MenuWidgets.Ink.WithAlpha(0.8f));
    }
}
