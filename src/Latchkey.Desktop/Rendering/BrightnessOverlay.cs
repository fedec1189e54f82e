using Latchkey.Game.Settings;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Applies the brightness setting to the drawn world, before the interface goes over it: the frame is
/// multiplied by the gain (a blend with the colour already there) and the lift is added.
/// </summary>
internal static class BrightnessOverlay
{
    private const int DstColor = 0x0306;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    public static void Draw(float brightness)
    {
        var gain = Brightness.Gain(brightness);
        var lift = Brightness.Lift(brightness);
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (gain < 1f)
        {
            Raylib.BeginBlendMode(BlendMode.Multiplied);
            Raylib.DrawRectangle(0, 0, width, height, Grey(gain));
            Raylib.EndBlendMode();
        }
        else if (gain > 1f)
        {
            // The frame plus the frame times (gain - 1).
            Rlgl.SetBlendFactors(DstColor, One, FuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawRectangle(0, 0, width, height, Grey(gain - 1f));
            Raylib.EndBlendMode();
        }
        if (lift > 0f)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawRectangle(0, 0, width, height, Grey(lift));
            Raylib.EndBlendMode();
        }
    }

    private static Color Grey(float level)
    {
        var v = (byte)(Math.Clamp(level, 0f, 1f) * 255f + 0.5f);
        return new Color(v, v, v, (byte)255);
    }
}
