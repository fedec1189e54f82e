using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Bakes a scene's static boxes into a <see cref="NavMesh"/>. Boxes that may move are left out:
/// those under a <see cref="Rigidbody"/> or a <see cref="NavMeshIgnore"/> (doors), triggers, and
/// colliders that are switched off.
/// </summary>
internal static class NavMeshBaker
{
    public static NavMesh Bake(Scene scene, NavMeshSettings settings)
    {
        var boxes = new List<OrientedBox>();
        Collect(scene, boxes);
        return Bake(boxes, settings);
    }

    public static void Collect(Scene scene, List<OrientedBox> boxes)
    {
        foreach (var obj in scene.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.GetComponentInParent<Rigidbody>() is not null || obj.GetComponentInParent<NavMeshIgnore>() is not null)
            {
                continue;
            }
            foreach (var component in obj.Components)
            {
                switch (component)
                {
                    case BoxCollider { IsTrigger: false, Enabled: true, DestroyRequested: false } box:
                        boxes.Add(box.WorldBox());
                        break;
                    case CompoundCollider { IsTrigger: false, Enabled: true, DestroyRequested: false } compound:
                        for (var i = 0; i < compound.Boxes.Count; i++)
                        {
                            boxes.Add(compound.WorldBox(i));
                        }
                        break;
                }
            }
        }
    }

    public static NavMesh Bake(List<OrientedBox> boxes, NavMeshSettings settings)
    {
        var cell = settings.CellSize;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var box in boxes)
        {
            var (low, high) = box.Bounds();
            min = Vector2.Min(min, new Vector2(low.X, low.Z));
            max = Vector2.Max(max, new Vector2(high.X, high.Z));
        }
        // Whole cells from a multiple of the cell size, so walls on that grid fall exactly on cell edges.
        var originX = boxes.Count == 0 ? 0f : MathF.Floor(min.X / cell) * cell;
        var originZ = boxes.Count == 0 ? 0f : MathF.Floor(min.Y / cell) * cell;
        var width = boxes.Count == 0 ? 0 : (int)MathF.Ceiling((max.X - originX) / cell);
        var depth = boxes.Count == 0 ? 0 : (int)MathF.Ceiling((max.Y - originZ) / cell);
        var field = new HeightField(originX, originZ, width, depth, cell);
        var minUp = MathF.Cos(settings.MaxSlope * Rotations.Deg2Rad) - 1e-4f;
        foreach (var box in boxes)
        {
            field.Rasterise(box, minUp, settings.AgentClimb);
        }
        var grid = WalkableGrid.Build(field, settings);
        return new NavMesh(grid, RegionGraph.Build(grid));
    }
}
