namespace Latchkey.Engine;

/// <summary>The meshes the renderer knows; each is one unit in size before scaling.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube from −0.5 to 0.5 on each axis.</summary>
    Box,

    /// <summary>A flat square on the xz plane, facing up, from −0.5 to 0.5.</summary>
    Plane,

    /// <summary>Diameter 1, height 1, about the y axis.</summary>
    Cylinder,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2, about the y axis.</summary>
    Capsule,
}
