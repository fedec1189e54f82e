using System.Numerics;

namespace Latchkey.Engine;

public sealed partial class CharacterController
{
    private const int SlideIterations = 4;

    /// <summary>The highest ground this move may stand on: its starting feet plus the step offset.</summary>
    private float stepTop;

    /// <summary>
    /// Moves by <paramref name="motion"/> (no gravity), stopping at and sliding along what it meets:
    /// first up by the step offset, then sideways, then down again onto whatever is below. A motion
    /// that is not finite would poison the physics world, so it is dropped.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            return CollisionFlags.None;
        }
        var start = Transform.Position;
        var offset = WorldCenter - start;
        var origin = Host.Physics.Depenetrate(this, start + offset, Radius + SkinWidth, HalfLength);
        stepTop = origin.Y - HalfLength - Radius + StepOffset + 1e-3f;
        var wasGrounded = IsGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var step = wasGrounded && horizontal.LengthSquared() > 1e-12f ? StepOffset : 0f;
        var centre = origin;
        var flags = Attempt(ref centre, motion, step, wasGrounded);
        if (step > 0f && Vectors.Flat(centre - origin).LengthSquared() < horizontal.LengthSquared() * 0.98f)
        {
            // Stepping up ran into something low overhead (the lintel of a crawl space): the same
            // move without the step may get further.
            var flat = origin;
            var flatFlags = Attempt(ref flat, motion, 0f, wasGrounded);
            if (Vectors.Flat(flat - origin).LengthSquared() > Vectors.Flat(centre - origin).LengthSquared())
            {
                centre = flat;
                flags = flatFlags;
            }
        }

        Transform.Position = centre - offset;
        var dt = Host.Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>One try at a move: up by the step, sideways, then down onto whatever is below.</summary>
    private CollisionFlags Attempt(ref Vector3 centre, Vector3 motion, float step, bool wasGrounded)
    {
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var rise = step + MathF.Max(motion.Y, 0f);
        var raised = rise > 0f ? Climb(ref centre, rise) : 0f;
        var flags = motion.Y > 0f && raised < rise - 1e-4f ? CollisionFlags.Above : CollisionFlags.None;
        flags |= Slide(ref centre, horizontal, uprightWalls: true);
        var drop = MathF.Min(raised, step) + MathF.Max(-motion.Y, 0f);
        return flags | Descend(ref centre, drop, wasGrounded && motion.Y <= 0f ? StepOffset : 0f);
    }

    /// <summary>Goes straight up as far as the ceiling allows; returns how far.</summary>
    private float Climb(ref Vector3 centre, float distance)
    {
        var travel = Sweep(centre, Vector3.UnitY, distance + SkinWidth, out var hit, out var normal, out _) ? Advance(hit, Vector3.UnitY, normal, distance) : distance;
        centre.Y += travel;
        return travel;
    }

    /// <summary>
    /// Goes down by <paramref name="distance"/>, or further by up to <paramref name="snap"/> when walkable ground
    /// lies within reach; slides down slopes too steep to stand on.
    /// </summary>
    private CollisionFlags Descend(ref Vector3 centre, float distance, float snap)
    {
        var reach = distance + snap;
        if (reach <= 0f)
        {
            return CollisionFlags.None;
        }
        if (!Sweep(centre, -Vector3.UnitY, reach + SkinWidth, out var hit, out var normal, out var point))
        {
            centre.Y -= distance;
            return CollisionFlags.None;
        }
        if (point.Y <= stepTop && (IsWalkable(normal) || RestsOnEdge(centre, point)))
        {
            centre.Y -= Advance(hit, -Vector3.UnitY, normal, reach);
            return CollisionFlags.Below;
        }
        var travel = Advance(hit, -Vector3.UnitY, normal, distance);
        centre.Y -= travel;
        var rest = new Vector3(0f, travel - distance, 0f);
        return CollisionFlags.Sides | Slide(ref centre, rest - normal * Vector3.Dot(rest, normal), uprightWalls: false);
    }

    /// <summary>Collide and slide: moves until blocked, then along what blocked it, a few times over.</summary>
    private CollisionFlags Slide(ref Vector3 centre, Vector3 motion, bool uprightWalls)
    {
        var flags = CollisionFlags.None;
        var previous = Vector3.Zero;
        for (var i = 0; i < SlideIterations; i++)
        {
            var length = motion.Length();
            if (length < 1e-5f)
            {
                break;
            }
            var unit = motion / length;
            if (!Sweep(centre, unit, length + SkinWidth, out var hit, out var normal, out var point))
            {
                centre += motion;
                break;
            }
            var travel = Advance(hit, unit, normal, length);
            centre += unit * travel;
            var walkable = IsWalkable(normal) && point.Y <= stepTop;
            flags |= walkable ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (uprightWalls && !walkable && MathF.Abs(normal.Y) < 0.999f)
            {
                // A wall, a steep slope or a corner above the step offset stops us sideways only: we never climb it by sliding.
                normal = Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z));
            }
            motion = unit * (length - travel);
            motion -= normal * Vector3.Dot(motion, normal);
            if (Vector3.Dot(motion, previous) < 0f)
            {
                // Pressed into a crease between two surfaces: only its line is left to follow.
                var crease = Vector3.Cross(previous, normal);
                motion = crease.LengthSquared() > 1e-8f ? crease * (Vector3.Dot(motion, crease) / crease.LengthSquared()) : Vector3.Zero;
            }
            previous = normal;
        }
        return flags;
    }

    /// <summary>How far to go towards a hit so that the skin width is left between us and the surface.</summary>
    private float Advance(float hitDistance, Vector3 unit, Vector3 normal, float wanted)
    {
        var approach = MathF.Max(-Vector3.Dot(unit, normal), 1e-3f);
        return Math.Clamp(hitDistance - SkinWidth / approach, 0f, wanted);
    }

    /// <summary>
    /// The round bottom meets the corner of a step at a slant; what counts is the surface just past
    /// the corner, read with a short ray a little further out from the capsule's axis.
    /// </summary>
    private bool RestsOnEdge(Vector3 centre, Vector3 point)
    {
        var outward = new Vector3(point.X - centre.X, 0f, point.Z - centre.Z);
        if (outward.LengthSquared() < 1e-8f)
        {
            return false;
        }
        var probe = point + Vector3.Normalize(outward) * 0.01f + Vector3.UnitY * 0.05f;
        return Host.Physics.RaycastFor(this, probe, -Vector3.UnitY, 0.1f, out var surface) && IsWalkable(surface);
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * (MathF.PI / 180f)) - 1e-4f;

    private bool Sweep(Vector3 centre, Vector3 unit, float distance, out float hitDistance, out Vector3 normal, out Vector3 point) =>
        Host.Physics.SweepCapsule(this, centre, Radius, HalfLength, unit, distance, out hitDistance, out normal, out point);
}
