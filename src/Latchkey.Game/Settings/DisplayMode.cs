namespace Latchkey.Game.Settings;

public enum DisplayMode
{
    Windowed,
    Fullscreen,

    /// <summary>A window without a frame covering the whole monitor, at the monitor's own size.</summary>
    Borderless,
}
