namespace Latchkey.Engine;

/// <summary>A view into the scene. The renderer draws from the first active, enabled camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 65f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 60f;

    /// <summary>The camera the renderer uses: the first active and enabled one in the loaded scenes.</summary>
    public static Camera? Main(Host engine) => engine.FindFirst<Camera>() is { IsActiveAndEnabled: true } camera ? camera : null;
}
