namespace Latchkey.Engine;

public sealed partial class Host
{
    /// <summary>The renderers and lights that are on, for the backend to draw.</summary>
    public RenderingSystem Rendering => System<RenderingSystem>();
}
