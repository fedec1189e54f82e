/*
 * Stores a local pose with parent and child links, and gets world values by recursion up the
 * parents. World setters convert into the parent's space and write through the local properties,
 * whose setters call Touch to raise Version across the subtree. SetParent refuses cycles, restores
 * the world pose if asked and then lets the GameObject report a change of activity. Points are
 * scaled, rotated and then moved at each level; the inverse undoes this in the opposite order.
 */
using System.Numerics;

namespace Latchkey.Engine;

public enum Space
{
    Self,
    World,
}

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are
/// worked out from the parent chain on demand; hierarchies are shallow, so nothing is cached.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Bumped whenever this transform or one of its ancestors moves.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPos;
        set { localPos = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRot;
        // Normalized on each write, so that repeated turns do not drift from unit length. The
        // value must not be zero, since dividing by its length gives NaN.
        set { localRot = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScl;
        set { localScl = value; Touch(); }
    }

    /// <summary>
    /// The angles are not stored. Reading converts the quaternion back, so they may differ from
    /// those set and still mean the same rotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // In a quaternion product the right factor acts first: the local turn, then the parent's.
        // The setter cancels the parent's by putting its inverse on the left.
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales up the chain (exact when no parent is skewed).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 TransformPoint(Vector3 local)
    {
        // With scale 2, no rotation and position (5,0,0), the point (1,0,0) becomes (2,0,0) and
        // then (7,0,0), which is passed on to the parent.
        var inParent = Vector3.Transform(local * LocalScale, LocalRotation) + LocalPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>
    /// Undoes the outermost ancestor first, then this level: (7 - 5) / 2 = 1 in the example of
    /// TransformPoint. Scales up the chain must be non-zero, because they are divided by.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation)) / LocalScale;
    }

    /// <summary>
    /// Applies rotation only, so scale and position have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>The world matrix (row vectors, as System.Numerics has them).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Neither setter disturbs the other, as both convert through the parent alone. Version
        // rises twice.
        Rotation = worldRotation;
        Position = worldPosition;
    }

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, taken in local or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        // The side of the product picks the frame: on the right the turn acts before the existing
        // rotation, about local axes; on the left it acts after it, about world axes.
        if (relativeTo == Space.Self)
        {
            LocalRotation = LocalRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    /// <summary>Turns by Euler angles about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = LocalRotation * Rotations.Euler(eulerDegrees);

    /// <summary>
    /// Self rotates the delta without scaling it, so a delta of length 2 moves 2 world units even
    /// under a scaled parent.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        // The length is squared, so the limit is a distance of 1e-6. A nearer target gives no
        // usable direction and the rotation is left alone.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Moves this transform under another (or to the Root); by default it keeps its world pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
        {
            return;
        }
        // Meeting this transform on the way up, or as the new parent itself, would mean a ring,
        // and the walks up the parents would never end.
        for (var t = newParent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        // World values and activity depend on the parent chain, so they are read before the links
        // change.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Rotation = worldRotation;
            Position = worldPosition;
            // A world scale of 2 under a parent of 4 gives a local scale of 0.5. The parent's
            // scale must be non-zero.
            LocalScale = newParent is null ? worldScale : worldScale / newParent.LossyScale;
        }
        // Needed when worldPositionStays is false too: the local values stand, but the world
        // values have changed with the parent.
        Touch();
        // Comes last because hooks may run from here, and they must see the finished links and
        // pose.
        GameObject.OnParentChanged(wasActive);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Leaves the parent without the activity bookkeeping; only for objects being destroyed.</summary>
    internal void SetParentQuiet(Transform? newParent)
    {
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
    }

    /// <summary>
    /// SetParent removes the child from this list, so the loop takes the last one until none are
    /// left. The children become roots and keep their world pose.
    /// </summary>
    public void DetachChildren()
    {
        while (children.Count > 0)
        {
            children[^1].SetParent(null);
        }
    }

    /// <summary>The descendant at a path of child names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, and the first match in child order is
        // taken without going back if a later part fails. An empty path returns this transform.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Also true for the transform itself, as the walk begins there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Goes down to all descendants, whose world values depend on this one. One move may raise
    /// Version by more than 1, so compare for a difference, not for a step of 1.
    /// </summary>
    private void Touch()
    {
        Version++;
        foreach (var child in children)
        {
            child.Touch();
        }
    }
}
