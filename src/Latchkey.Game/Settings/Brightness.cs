using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>
/// What the brightness setting does to a colour of the world: a gain, and above the middle a lift of
/// the blacks. The desktop applies it to the drawn world; the calibration mark is shown through it.
/// </summary>
public static class Brightness
{
    /// <summary>A near-black mark on black: at the right brightness it is barely visible.</summary>
    public static readonly Color CalibrationMark = new(0.035f, 0.03f, 0.03f);

    public static float Gain(float brightness) =>
        brightness < 0.5f ? 0.6f + 0.8f * brightness : 1f + 0.6f * (brightness - 0.5f);

    public static float Lift(float brightness) => brightness > 0.5f ? (brightness - 0.5f) * 0.12f : 0f;

    public static Color Apply(Color color, float brightness)
    {
        var gain = Gain(brightness);
        var lift = Lift(brightness);
        return new Color(Channel(color.R), Channel(color.G), Channel(color.B), color.A);

        float Channel(float c) => Math.Clamp(c * gain + lift, 0f, 1f);
    }
}
