using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// A dark shape of someone standing on the floor, seen for a moment: legs, a body, arms hanging, a head
/// (a capsule is twice as tall as it is sized). Only drawn; it blocks nothing.
/// </summary>
public static class FigurePrefab
{
    private static readonly Material Shadow = Material.Plain(Color.FromBytes(14, 12, 12));

    public static GameObject Build(Scene scene, string name, System.Numerics.Vector3 standsAt)
    {
        var figure = scene.CreateObject(name).At(standsAt);
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            figure.CreateChild("Leg").At(x, 0.45f, 0f).Sized(0.15f, 0.45f, 0.15f).Mesh(PrimitiveShape.Capsule, Shadow);
            figure.CreateChild("Arm").At(x * 2.7f, 1.13f, 0f).Sized(0.1f, 0.34f, 0.1f).Mesh(PrimitiveShape.Capsule, Shadow);
        }
        figure.CreateChild("Body").At(0f, 1.2f, 0f).Sized(0.4f, 0.4f, 0.26f).Mesh(PrimitiveShape.Capsule, Shadow);
        figure.CreateChild("Head").At(0f, 1.73f, 0f).Sized(0.22f, 0.26f, 0.22f).Mesh(PrimitiveShape.Sphere, Shadow);
        return figure;
    }
}
