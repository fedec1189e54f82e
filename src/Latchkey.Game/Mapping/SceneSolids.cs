using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Mapping;

/// <summary>A box of the scene in world-axis bounds, with the name it is known by.</summary>
internal readonly record struct Solid(string Name, Vector3 Min, Vector3 Max)
{
    public MapRect Footprint => MapRect.Under((Min, Max));

    public Solid(string name, (Vector3 Min, Vector3 Max) bounds) : this(name, bounds.Min, bounds.Max)
    {
    }
}

/// <summary>The scene's boxes that stay put, the way the navigation bake takes them.</summary>
internal static class SceneSolids
{
    /// <summary>
    /// Static solids: the boxes of building shells (compound colliders) in <paramref name="built"/>,
    /// the boxes of single colliders (furniture) in <paramref name="furniture"/>, named after their
    /// topmost object. Doors, loose things and triggers are left out.
    /// </summary>
    public static void Collect(Scene scene, List<Solid> built, List<Solid> furniture)
    {
        var colliders = new List<Collider>();
        foreach (var obj in Standing(scene))
        {
            colliders.Clear();
            obj.GetComponents(colliders);
            foreach (var component in colliders)
            {
                switch (component)
                {
                    case BoxCollider { IsTrigger: false, Enabled: true } box:
                        furniture.Add(new Solid(obj.Transform.Root.GameObject.Name, box.WorldBox().Bounds()));
                        break;
                    case CompoundCollider { IsTrigger: false, Enabled: true } compound:
                        for (var i = 0; i < compound.Boxes.Count; i++)
                        {
                            built.Add(new Solid(obj.Name, compound.WorldBox(i).Bounds()));
                        }
                        break;
                }
            }
        }
    }

    /// <summary>The named boxes a building shell is drawn with (floors, treads, walls), each as drawn.</summary>
    public static List<Solid> ShellParts(Scene scene) => Parts(scene, shape => shape == PrimitiveShape.Box);

    /// <summary>The round parts a shell is drawn with (a tree's crown and trunk, a bush), each in its bounds.</summary>
    public static List<Solid> RoundParts(Scene scene) =>
        Parts(scene, shape => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder);

    private static List<Solid> Parts(Scene scene, Func<PrimitiveShape, bool> drawnAs)
    {
        var parts = new List<Solid>();
        foreach (var obj in Standing(scene).Where(o => o.GetComponent<CompoundCollider>() is not null))
        {
            var children = new List<MeshRenderer>();
            obj.GetComponentsInChildren(children);
            foreach (var renderer in children.Where(r => drawnAs(r.Shape) && r.GameObject != obj))
            {
                var t = renderer.Transform;
                parts.Add(new Solid(renderer.GameObject.Name, new OrientedBox(t.Position, Vector3.Abs(t.LossyScale) / 2f, t.Rotation).Bounds()));
            }
        }
        return parts;
    }

    private static IEnumerable<GameObject> Standing(Scene scene) =>
        scene.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed
            && o.GetComponentInParent<Rigidbody>() is null && o.GetComponentInParent<NavMeshIgnore>() is null);
}
