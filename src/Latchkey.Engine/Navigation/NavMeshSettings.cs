namespace Latchkey.Engine;

/// <summary>The agent the mesh is baked for, and the grain of the bake. Changes apply at the next bake.</summary>
public sealed class NavMeshSettings
{
    /// <summary>How far the mesh keeps from walls and ledges.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>The headroom a surface needs to be walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>The highest step an agent walks up or down.</summary>
    public float AgentClimb { get; set; } = 0.35f;

    /// <summary>The steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Side of one cell of the bake grid.</summary>
    public float CellSize { get; set; } = 0.1f;

    /// <summary>How far from the asked points the ends of a path are looked for on the mesh.</summary>
    public float QueryExtent { get; set; } = 2f;
}
