namespace Latchkey.Engine.Tests.Animations;

/// <summary>A stand-in for a UI image: something with a colour a clip can drive.</summary>
internal sealed class Swatch : Component, IColorTarget
{
    public Color Color { get; set; }
}
