namespace Latchkey.Engine;

/// <summary>A view into the scene. The renderer draws from the first active, enabled camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 65f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 60f;

    /// <summary>
    /// Objects on this layer, and everything under them, are drawn over the world after it, as the
    /// player's hands hold them: a held thing never goes into a wall or a lamp. -1 for none.
    /// </summary>
    public int OverlayLayer { get; set; } = -1;

    /// <summary>The camera the renderer uses: the first active and enabled one in the loaded scenes.</summary>
    public static Camera? Main(Host engine) => engine.FindFirst<Camera>() is { IsActiveAndEnabled: true } camera ? camera : null;
}
