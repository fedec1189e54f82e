using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Scenes.Building;

/// <summary>
/// The fluent helpers scene definitions are written with: place, turn and size an object, give it
/// components set up in place, and add children. Each returns the object so calls chain.
/// </summary>
public static class ObjectBuilding
{
    public static GameObject At(this GameObject obj, float x, float y, float z) => obj.At(new Vector3(x, y, z));

    public static GameObject At(this GameObject obj, Vector3 localPosition)
    {
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Local Euler angles in degrees.</summary>
    public static GameObject Turned(this GameObject obj, float x, float y, float z)
    {
        obj.Transform.LocalRotation = Rotations.Euler(x, y, z);
        return obj;
    }

    public static GameObject Sized(this GameObject obj, float x, float y, float z)
    {
        obj.Transform.LocalScale = new Vector3(x, y, z);
        return obj;
    }

    public static GameObject Tagged(this GameObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    public static GameObject OnLayer(this GameObject obj, int layer)
    {
        obj.Layer = layer;
        return obj;
    }

    public static GameObject Inactive(this GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Adds a component and lets the caller set it up on the spot.</summary>
    public static GameObject With<T>(this GameObject obj, Action<T>? setup = null) where T : Component, new()
    {
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        return obj;
    }

    /// <summary>Adds a component and hands it back, for the scene wiring that refers to it.</summary>
    public static T Add<T>(this GameObject obj, Action<T>? setup = null) where T : Component, new()
    {
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        return component;
    }

    /// <summary>A bare child at a world point (markers: waypoints, spawn points).</summary>
    public static GameObject CreateChildAt(this GameObject obj, string name, Vector3 worldPosition)
    {
        var child = obj.CreateChild(name);
        child.Transform.Position = worldPosition;
        return child;
    }

    public static GameObject Child(this GameObject obj, string name, Action<GameObject>? build = null)
    {
        var child = obj.CreateChild(name);
        build?.Invoke(child);
        return obj;
    }

    /// <summary>A primitive mesh drawn with a material.</summary>
    public static GameObject Mesh(this GameObject obj, PrimitiveShape shape, Material material) =>
        obj.With<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Material = material;
        });

    /// <summary>A visible box that also blocks: a mesh and a box collider of the same size.</summary>
    public static GameObject SolidBox(this GameObject obj, Material material) =>
        obj.Mesh(PrimitiveShape.Box, material).With<BoxCollider>();

    /// <summary>A primitive mesh placed at a point, sized and drawn with a material (a scene object with nothing else on it).</summary>
    public static GameObject Part(this Scene scene, string name, Vector3 position, Vector3 scale, Material material, PrimitiveShape shape = PrimitiveShape.Box) =>
        scene.CreateObject(name).At(position).Sized(scale.X, scale.Y, scale.Z).Mesh(shape, material);

    /// <summary>A point light at a point.</summary>
    public static GameObject PointLightAt(this Scene scene, string name, Vector3 position, Color color, float intensity, float range) =>
        scene.CreateObject(name).At(position).With<PointLight>(l =>
        {
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });

    /// <summary>A scene's light as a whole: the dim ambient, and fog that the background fades into.</summary>
    public static void Atmosphere(this Scene scene, Color ambient, Color fog, float fogStart, float fogEnd)
    {
        scene.Environment.Ambient = ambient;
        scene.Environment.FogColor = fog;
        scene.Environment.Background = fog;
        scene.Environment.FogStart = fogStart;
        scene.Environment.FogEnd = fogEnd;
    }
}
