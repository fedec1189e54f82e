using System.Numerics;

namespace Latchkey.Engine;

/// <summary>The answer to a nearest-point query: where on the mesh, how far from the query point, and whether any point was found.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);
