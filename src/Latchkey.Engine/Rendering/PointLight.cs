namespace Latchkey.Engine;

/// <summary>A light that shines from its object's position in every direction, fading to nothing at its range.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = new(1f, 0.9f, 0.75f);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 8f;

    protected internal override void OnEnabled() => Host.Rendering.Add(this);

    protected internal override void OnDisabled() => Host.Rendering.Remove(this);
}
