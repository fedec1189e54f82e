namespace Latchkey.Engine;

/// <summary>
/// The mesh renderers and point lights that are on now (enabled, on active objects, in any loaded
/// scene), kept as they switch on and off, so a backend draws them without searching the scenes.
/// Lights are in the order they came on. The game names one object to stand out, which a backend outlines.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<PointLight> lights = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<PointLight> Lights => lights;

    /// <summary>What the player has in their sights, if anything: the backend outlines its renderers.</summary>
    public GameObject? Highlighted { get; set; }

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(PointLight light) => lights.Add(light);

    internal void Remove(PointLight light) => lights.Remove(light);
}
