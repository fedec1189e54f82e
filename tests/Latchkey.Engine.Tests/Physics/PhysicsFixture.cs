namespace Latchkey.Engine.Tests.Physics;

/// <summary>Small builders for physics fixture scenes.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(this Scene scene, string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 20 m square floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(this Scene scene) => scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    public static Rigidbody Body(this BoxCollider collider, bool kinematic = false)
    {
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>A standard 2 m player capsule with its feet at <paramref name="feet"/>.</summary>
    public static CharacterController Player(this Scene scene, Vector3 feet)
    {
        var obj = scene.CreateObject("player");
        obj.Transform.Position = feet + new Vector3(0f, 1f + 0.02f, 0f);
        return obj.AddComponent<CharacterController>();
    }

    /// <summary>Feet height of a controller: the bottom of its capsule.</summary>
    public static float Feet(this CharacterController controller) => controller.Transform.Position.Y + controller.Center.Y - controller.Height / 2f;
}
