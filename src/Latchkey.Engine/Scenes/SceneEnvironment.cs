namespace Latchkey.Engine;

/// <summary>How a scene is lit as a whole: the dim ambient light and the distance fog.</summary>
public sealed class SceneEnvironment
{
    public Color Ambient { get; set; } = new(0.08f, 0.08f, 0.1f);

    public Color FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Distance at which the fog starts to show.</summary>
    public float FogStart { get; set; } = 6f;

    /// <summary>Distance at which everything is fog.</summary>
    public float FogEnd { get; set; } = 30f;

    public Color Background { get; set; } = new(0.02f, 0.02f, 0.03f);
}
