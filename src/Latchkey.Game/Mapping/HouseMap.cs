using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Mapping;

/// <summary>
/// The map of a level, one <see cref="MapStorey"/> a floor, lowest first, read from what the scene
/// is made of: its static boxes, its navigation mesh, and the game's own behaviours. Nothing is
/// listed by hand, so a rebuilt house maps the same way. <see cref="Bounds"/> holds the building on
/// every floor (its rooms, walls and marks, not the garden round it), so the pictures of the floors line up.
/// </summary>
public sealed record HouseMap(IReadOnlyList<MapStorey> Storeys, MapRect Bounds)
{
    /// <summary>How close to a walkable area a point counts as on it (the mesh keeps clear of walls by an agent's radius).</summary>
    private const float Reach = 0.4f;

    /// <summary>How high over its floor a marked point may stand (a player's eyes, a box's middle) and still count as on it.</summary>
    private const float Above = 1.35f;

    /// <summary>The night the house is laid out as: 0 the hand-made one.</summary>
    public int Night { get; init; }

    /// <summary>Reads the level in the host's active scene.</summary>
    public static HouseMap Read(Host host)
    {
        var scene = host.Scenes.ActiveScene;
        var features = new LevelFeatures(scene);
        var areas = Reachable(host.Navigation.Areas(), features.Anchors().ToList());
        var levels = StoreyLevels.Find(areas);
        if (levels.Count == 0)
        {
            throw new InvalidOperationException($"'{scene.Name}' has no floor that can be walked from the player's start.");
        }
        var built = new List<Solid>();
        var furniture = new List<Solid>();
        SceneSolids.Collect(scene, built, furniture);
        var survey = new StoreySurvey(levels, areas, built, furniture, SceneSolids.ShellParts(scene), SceneSolids.RoundParts(scene), features.Marks(), features.Doors(), features.Exits());
        var ground = levels.Select((l, i) => (Distance: MathF.Abs(l), Index: i)).Min().Index;
        var storeys = levels.Select((_, i) => survey.Storey(i, ground)).ToList();
        return new HouseMap(storeys, Extent(storeys)) { Night = Levels.Nights.NightChoice.Of(host).Night };
    }

    /// <summary>The areas of the islands the anchors stand on: the ground a walker can reach, not table tops or roofs.</summary>
    private static List<NavMeshArea> Reachable(IReadOnlyList<NavMeshArea> areas, List<Vector3> anchors)
    {
        var islands = areas.Where(a => anchors.Any(p => Holds(a, p))).Select(a => a.Island).ToHashSet();
        return areas.Where(a => islands.Contains(a.Island)).ToList();
    }

    private static bool Holds(NavMeshArea area, Vector3 point) =>
        MapRect.Of(area).Grown(Reach).Contains(MapRect.Ground(point))
        && point.Y >= area.LowestFloor - StoreyLevels.Below && point.Y <= area.HighestFloor + Above;

    private static MapRect Extent(List<MapStorey> storeys) =>
        storeys.SelectMany(s => s.Rooms.SelectMany(r => r.Floors).Concat(s.Walls).Concat(s.Exits)
                .Concat(s.Marks.Select(m => MapRect.Around(m.At))))
            .Aggregate((a, b) => a.Union(b));
}
