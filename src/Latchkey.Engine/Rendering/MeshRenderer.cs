/*
 * Holds a shape and a material for a backend to draw, and lists itself with the host's rendering
 * system only while it is enabled.
 */
namespace Latchkey.Engine;

/// <summary>Draws one primitive mesh at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Material Material { get; set; } = Material.Plain(Color.White);

    protected internal override void OnEnabled() => Host.Rendering.Add(this);

    protected internal override void OnDisabled() => Host.Rendering.Remove(this);
}
