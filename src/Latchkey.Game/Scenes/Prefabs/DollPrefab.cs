using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// An old doll: knocked about, it makes a noise the enemy comes to. It is named when looked at, like the
/// furniture, but there is nothing to do to it, so the interaction ray passes it by.
/// </summary>
public static class DollPrefab
{
    public static GameObject Build(Scene scene, Vector3 at, InspectionController names)
    {
        var doll = scene.CreateObject("Doll").At(at).Tagged(Tags.Interact).OnLayer(Layers.Scenery);
        doll.CreateChild("Body").Sized(0.15f, 0.12f, 0.11f).Mesh(PrimitiveShape.Capsule, Palette.Linen);
        doll.CreateChild("Head").At(0f, 0.17f, 0f).Sized(0.13f, 0.13f, 0.13f).Mesh(PrimitiveShape.Sphere, Palette.Skin);
        foreach (var x in new[] { -0.025f, 0.025f })
        {
            doll.CreateChild("Button eye").At(x, 0.18f, 0.058f).Sized(0.022f, 0.022f, 0.012f).Mesh(PrimitiveShape.Sphere, Palette.Shadow);
        }
        foreach (var (x, tilt) in new[] { (-0.09f, -18f), (0.09f, 18f) })
        {
            doll.CreateChild("Arm").At(x, 0.03f, 0f).Turned(0f, 0f, tilt).Sized(0.04f, 0.05f, 0.04f).Mesh(PrimitiveShape.Capsule, Palette.Linen);
        }
        // Blocks over all of it, so it rests on its feet and is aimed at where it is seen.
        doll.With<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.26f, 0.36f, 0.14f);
            b.Center = new Vector3(0f, 0.058f, 0f);
        });
        doll.AddComponent<Rigidbody>().Mass = 0.3f;
        doll.AddComponent<EnemyCall>();
        doll.With<CollideEvent>(c => c.collideSound = Sounds.Shared.Drop);
        doll.With<ObjectController>(o =>
        {
            o.objectName = "Doll";
            o.inspectionController = names;
        });
        return doll;
    }
}
