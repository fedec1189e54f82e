using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Latchkey.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly Predicate<(PhysicsBody A, PhysicsBody B)> CameApart = static pair => !Overlap(pair.A, pair.B);

    private readonly List<(PhysicsBody A, PhysicsBody B)> apartPairs = new();

    /// <summary>
    /// Lets a loose body and a collider pass through each other until their bounds no longer
    /// overlap. An item let go inside the body that held it then falls free, rather than being
    /// squeezed out of that body through the wall or floor it leans on.
    /// </summary>
    public void IgnoreUntilApart(Rigidbody body, Collider other)
    {
        if (body.Body is { } a && other.Body is { } b && a != b && !Ignores(a.Body, b.Body))
        {
            apartPairs.Add((a, b));
        }
    }

    private bool Ignores(RigidBody a, RigidBody b)
    {
        foreach (var (x, y) in apartPairs)
        {
            if ((x.Body == a && y.Body == b) || (x.Body == b && y.Body == a))
            {
                return true;
            }
        }
        return false;
    }

    private void ForgetApartPairs()
    {
        if (apartPairs.Count > 0)
        {
            apartPairs.RemoveAll(CameApart);
        }
    }

    private void ForgetApartPairs(PhysicsBody removed) => apartPairs.RemoveAll(pair => pair.A == removed || pair.B == removed);

    private static bool Overlap(PhysicsBody a, PhysicsBody b)
    {
        foreach (var shapeA in a.Body.Shapes)
        {
            foreach (var shapeB in b.Body.Shapes)
            {
                if (!JBoundingBox.Disjoint(shapeA.WorldBoundingBox, shapeB.WorldBoundingBox))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
