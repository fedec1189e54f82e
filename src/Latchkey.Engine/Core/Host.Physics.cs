namespace Latchkey.Engine;

public sealed partial class Host
{
    /// <summary>The physics world: bodies, colliders, queries and collision callbacks.</summary>
    public PhysicsWorld Physics => System<PhysicsWorld>();
}
