using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Latchkey.Engine;

/// <summary>An upright capsule as a support function, for overlap tests of a shape that is in no body.</summary>
internal readonly struct CapsuleSupport : ISupportMappable
{
    private readonly float radius;
    private readonly float halfLength;

    public CapsuleSupport(float radius, float halfLength)
    {
        this.radius = radius;
        this.halfLength = halfLength;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        var length = direction.Length();
        var scale = length > 1e-12f ? radius / length : 0f;
        result = new JVector(direction.X * scale, direction.Y * scale + (direction.Y >= 0f ? halfLength : -halfLength), direction.Z * scale);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
