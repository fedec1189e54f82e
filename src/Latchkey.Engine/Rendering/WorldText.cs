namespace Latchkey.Engine;

/// <summary>
/// Writing on a surface: text laid flat on its object's local x-y plane, centred on the object,
/// read from the object's −z side (by a camera looking along its +z). Lines break at '\n'. It is
/// drawn unlit, so dark ink reads in any light.
/// </summary>
public sealed class WorldText : Component
{
    public string Content { get; set; } = "";

    /// <summary>The height of one line in the object's units.</summary>
    public float LineHeight { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.Black;
}
