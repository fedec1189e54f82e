namespace Latchkey.Engine;

/// <summary>A body that physics moves (or, when kinematic, that its transform moves).</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }
}
