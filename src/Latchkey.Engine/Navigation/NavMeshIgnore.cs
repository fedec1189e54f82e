namespace Latchkey.Engine;

/// <summary>
/// Marks an object whose colliders (its own and its children's) the navigation bake leaves out:
/// doors and other things that move out of the way, so they never cut the mesh.
/// </summary>
public sealed class NavMeshIgnore : Component
{
}
