using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Settings;

/// <summary>
/// The player's settings, all in one place over the preference store: each reads its default when
/// absent and stays within its range whatever the file says, is stored the moment it is set, and
/// is applied at once where the engine holds it (the volumes, the interface scale, the quality).
/// The level's behaviours and the desktop read the others as they need them. One per host.
/// </summary>
public sealed class GameSettings : EngineSystem
{
    /// <summary>Frames a second the frame cap offers; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = new[] { 30, 60, 120, 144, 0 };

    /// <summary>Caption text sizes in reference pixels: small, medium, large.</summary>
    public static readonly IReadOnlyList<int> CaptionSizes = new[] { 22, 28, 36 };

    public static readonly FloatSetting MasterVolumeSetting = new(PrefKeys.Volume, 0f, 1f, PrefKeys.VolumeDefault);
    public static readonly FloatSetting MusicVolumeSetting = new("MusicVolume", 0f, 1f, 1f);
    public static readonly FloatSetting EffectsVolumeSetting = new("EffectsVolume", 0f, 1f, 1f);
    public static readonly FloatSetting MouseSensitivitySetting = new(PrefKeys.Sensitivity, 10f, 150f, PrefKeys.SensitivityDefault);
    public static readonly FloatSetting GamepadSensitivitySetting = new("GamepadSensitivity", 10f, 150f, 50f);
    public static readonly FloatSetting FieldOfViewSetting = new("FieldOfView", 55f, 100f, 68f);
    public static readonly FloatSetting BrightnessSetting = new("Brightness", 0f, 1f, 0.5f);
    public static readonly FloatSetting UiScaleSetting = new("UiScale", 0.8f, 1.2f, 1f);
    public static readonly ChoiceSetting InvertYSetting = new("InvertY", 2, 0);
    public static readonly ChoiceSetting HeadBobSetting = new("HeadBob", 2, 1);
    public static readonly ChoiceSetting ReduceMotionSetting = new("ReduceMotion", 2, 0);
    public static readonly ChoiceSetting CrouchHoldSetting = new("CrouchHold", 2, 0);
    public static readonly ChoiceSetting DisplayModeSetting = new("DisplayMode", 3, (int)Settings.DisplayMode.Windowed);
    public static readonly ChoiceSetting VSyncSetting = new("VSync", 2, 1);
    public static readonly ChoiceSetting FrameCapSetting = new("FrameCap", FrameCaps.Count, 1);
    public static readonly ChoiceSetting CaptionsSetting = new("Captions", 2, 1);
    public static readonly ChoiceSetting CaptionSizeSetting = new("CaptionSize", CaptionSizes.Count, 1);
    public static readonly ChoiceSetting TouchControlsSetting = new("TouchControls", 2, 0);
    public static readonly ChoiceSetting LoudnessMeterSetting = new("LoudnessMeter", 2, 0);
    public const string ResolutionKey = "Resolution";
    public const string QualityKey = "Quality";
    public const string ControlsCardKey = "ControlsCardShown";

    private InputBindings? bindings;
    private bool applied;

    /// <summary>The host's settings, applied to its engine parts on first use.</summary>
    public static GameSettings Of(Host host)
    {
        var settings = host.System<GameSettings>();
        settings.ApplyOnce();
        return settings;
    }

    private PreferenceStore Prefs => Host.Prefs;

    public InputBindings Bindings => bindings ??= new InputBindings(Prefs);

    public float MasterVolume
    {
        get => MasterVolumeSetting.Read(Prefs);
        set => Host.Audio.MasterVolume = MasterVolumeSetting.Write(Prefs, value);
    }

    public float MusicVolume
    {
        get => MusicVolumeSetting.Read(Prefs);
        set => Host.Audio.MusicVolume = MusicVolumeSetting.Write(Prefs, value);
    }

    public float EffectsVolume
    {
        get => EffectsVolumeSetting.Read(Prefs);
        set => Host.Audio.EffectsVolume = EffectsVolumeSetting.Write(Prefs, value);
    }

    /// <summary>The look sensitivity of the mouse; the level gives it to the player (its "Sensitivity").</summary>
    public float MouseSensitivity
    {
        get => MouseSensitivitySetting.Read(Prefs);
        set => MouseSensitivitySetting.Write(Prefs, value);
    }

    /// <summary>The look sensitivity of the right stick, on the same scale as the mouse's.</summary>
    public float GamepadSensitivity
    {
        get => GamepadSensitivitySetting.Read(Prefs);
        set => GamepadSensitivitySetting.Write(Prefs, value);
    }

    public bool InvertY
    {
        get => InvertYSetting.Read(Prefs) == 1;
        set => InvertYSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>The player camera's vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => FieldOfViewSetting.Read(Prefs);
        set => FieldOfViewSetting.Write(Prefs, MathF.Round(value));
    }

    public bool HeadBob
    {
        get => HeadBobSetting.Read(Prefs) == 1;
        set => HeadBobSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>No head bob, whatever <see cref="HeadBob"/> says, and no shaking of the view when the enemy strikes.</summary>
    public bool ReduceMotion
    {
        get => ReduceMotionSetting.Read(Prefs) == 1;
        set => ReduceMotionSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>Crouch while the key is held, rather than toggling with each press.</summary>
    public bool CrouchHold
    {
        get => CrouchHoldSetting.Read(Prefs) == 1;
        set => CrouchHoldSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>0 darkest, 0.5 as made, 1 brightest; the desktop lifts or lowers the picture of the world by it.</summary>
    public float Brightness
    {
        get => BrightnessSetting.Read(Prefs);
        set => BrightnessSetting.Write(Prefs, value);
    }

    public DisplayMode DisplayMode
    {
        get => (DisplayMode)DisplayModeSetting.Read(Prefs);
        set => DisplayModeSetting.Write(Prefs, (int)value);
    }

    /// <summary>The monitor's size in pixels, as the desktop finds it; null where there is none (headless).</summary>
    public Resolution? MonitorSize { get; set; }

    /// <summary>The common sizes that fit the monitor (all of them when its size is not known), and the one stored.</summary>
    public IReadOnlyList<Resolution> ResolutionChoices
    {
        get
        {
            var monitor = MonitorSize;
            var fitting = Resolution.Common.Where(r => monitor is not { } m || (r.Width <= m.Width && r.Height <= m.Height)).ToList();
            if (!fitting.Contains(Resolution))
            {
                fitting.Add(Resolution);
                fitting.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
            }
            return fitting;
        }
    }

    /// <summary>The window's size in windowed and full-screen modes.</summary>
    public Resolution Resolution
    {
        get => Resolution.TryParse(Prefs.GetString(ResolutionKey), out var stored) ? stored : Resolution.Default;
        set => Prefs.SetString(ResolutionKey, value.ToString());
    }

    public bool VSync
    {
        get => VSyncSetting.Read(Prefs) == 1;
        set => VSyncSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>The most frames a second the window draws; 0 for no cap.</summary>
    public int FrameCap
    {
        get => FrameCaps[FrameCapSetting.Read(Prefs)];
        set => FrameCapSetting.Write(Prefs, IndexOf(FrameCaps, value));
    }

    public float UiScale
    {
        get => UiScaleSetting.Read(Prefs);
        set => Host.Ui.Scale = UiScaleSetting.Write(Prefs, value);
    }

    /// <summary>The graphics quality level, an index into the application's levels.</summary>
    public int Quality
    {
        get => Prefs.HasKey(QualityKey) ? Math.Clamp(Prefs.GetInt(QualityKey), 0, Host.Application.QualityNames.Count - 1) : Host.Application.QualityNames.Count - 1;
        set
        {
            Host.Application.QualityLevel = value;
            Prefs.SetInt(QualityKey, Host.Application.QualityLevel);
        }
    }

    public bool Captions
    {
        get => CaptionsSetting.Read(Prefs) == 1;
        set => CaptionsSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>Show round the crosshair how near the enemy must be to hear the player now.</summary>
    public bool LoudnessMeter
    {
        get => LoudnessMeterSetting.Read(Prefs) == 1;
        set => LoudnessMeterSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>0 small, 1 medium, 2 large.</summary>
    public int CaptionSize
    {
        get => CaptionSizeSetting.Read(Prefs);
        set => CaptionSizeSetting.Write(Prefs, value);
    }

    /// <summary>Show the on-screen touch controls whatever the device, not only after a touch.</summary>
    public bool TouchControlsAlways
    {
        get => TouchControlsSetting.Read(Prefs) == 1;
        set => TouchControlsSetting.Write(Prefs, value ? 1 : 0);
    }

    /// <summary>The controls card has been shown once, at the first play.</summary>
    public bool ControlsCardShown
    {
        get => Prefs.GetInt(ControlsCardKey) == 1;
        set => Prefs.SetInt(ControlsCardKey, value ? 1 : 0);
    }

    private void ApplyOnce()
    {
        if (applied)
        {
            return;
        }
        applied = true;
        Host.Audio.MasterVolume = MasterVolume;
        Host.Audio.MusicVolume = MusicVolume;
        Host.Audio.EffectsVolume = EffectsVolume;
        Host.Ui.Scale = UiScale;
        Host.Application.QualityLevel = Quality;
    }

    private static int IndexOf(IReadOnlyList<int> options, int value)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == value)
            {
                return i;
            }
        }
        return -1;
    }
}
