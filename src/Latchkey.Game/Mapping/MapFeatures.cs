using System.Numerics;

namespace Latchkey.Game.Mapping;

/// <summary>A point of interest: what it is, where, and the name written beside it.</summary>
public readonly record struct MapMark(MapMarkKind Kind, Vector2 At, string Label);

/// <summary>A room: its name (from its floor's object) and the slabs of floor that carry that name.</summary>
public sealed record MapRoom(string Name, IReadOnlyList<MapRect> Floors)
{
    /// <summary>Where the name goes: the middle of its largest slab.</summary>
    public Vector2 LabelAt => Floors.MaxBy(f => f.Area).Center;
}

/// <summary>A piece of furniture's footprint and its name.</summary>
public readonly record struct MapPiece(string Name, MapRect Footprint);

/// <summary>A door as it stands closed in its opening, and what holds it shut.</summary>
public sealed record MapDoor(string Name, MapRect Panel, Vector2 Hinge, bool Locked, IReadOnlyList<string> HeldBy);

/// <summary>A flight of stairs: its treads, and the ends it leaves this floor by and arrives at.</summary>
public sealed record MapStairs(string Name, IReadOnlyList<MapRect> Treads, Vector2 Bottom, Vector2 Top, bool GoesUp)
{
    public MapRect Footprint => Treads.Aggregate((a, b) => a.Union(b));
}

/// <summary>A tree or a bush seen from above: its middle and how far its crown reaches.</summary>
public readonly record struct MapTree(Vector2 At, float Radius);

/// <summary>What lies out of doors on a floor: the open ground, its trees and bushes (largest first), and its fences as long thin footprints.</summary>
public sealed record MapGarden(IReadOnlyList<MapRect> Ground, IReadOnlyList<MapTree> Trees, IReadOnlyList<MapRect> Fences);
