using Latchkey.Engine;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// What each graphics quality level changes in the window, in the engine's order (Low, Medium,
/// High). High is the full picture and the default; each level down gives up what costs most on a
/// slow (software) renderer for the least visible loss.
/// </summary>
/// <param name="Multisampling">4x multisampled edges. The multisampled buffer is made when the window opens (raylib allows it only
/// then), so a game that starts at Low has none; a level without it switches multisampled drawing off at once, which saves the
/// drawing but not the buffer's clear and resolve.</param>
/// <param name="LightsPerDraw">Each draw is lit by at most this many of the lights that reach it, the strongest kept.</param>
/// <param name="RenderScale">The 3D view is drawn at this fraction of the window's size and stretched to fill it; the interface stays sharp.
/// Raylib's render textures have no multisampling, so a scaled view has none either.</param>
/// <param name="FogPerVertex">Fog worked out at the corners of each surface and blended across it, instead of at every pixel.</param>
internal sealed record RenderQuality(string Name, bool Multisampling, int LightsPerDraw, float RenderScale, bool FogPerVertex)
{
    public static readonly IReadOnlyList<RenderQuality> Levels = new RenderQuality[]
    {
        new("Low", Multisampling: false, LightsPerDraw: 2, RenderScale: 0.6f, FogPerVertex: true),
        new("Medium", Multisampling: false, LightsPerDraw: 3, RenderScale: 0.8f, FogPerVertex: false),
        new("High", Multisampling: true, LightsPerDraw: FrameLights.Max, RenderScale: 1f, FogPerVertex: false),
    };

    /// <summary>The level the game is set to now.</summary>
    public static RenderQuality Of(Host host) => Levels[Math.Clamp(host.Application.QualityLevel, 0, Levels.Count - 1)];

    /// <summary>One line saying what the level draws, for the log and the menus.</summary>
    public string Description =>
        $"{Name}: {(Multisampling ? "4x multisampling" : "no multisampling")}, up to {LightsPerDraw} lights a surface, " +
        $"{RenderScale * 100:F0}% render scale, " +
        $"fog {(FogPerVertex ? "per vertex" : "per pixel")}";
}
