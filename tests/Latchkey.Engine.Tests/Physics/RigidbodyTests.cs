namespace Latchkey.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_kinematic_body_follows_its_parent_and_drops_from_where_it_was_put_without_a_jump()
    {
        var host = TestHost.Create();
        GameObject hand = null!;
        Rigidbody item = null!;
        host.LoadFixture(scene =>
        {
            scene.Floor();
            hand = scene.CreateObject("hand");
            hand.Transform.Position = new Vector3(0f, 1.5f, 0f);
            var obj = hand.CreateChild("key");
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
            item = obj.AddComponent<Rigidbody>();
            item.IsKinematic = true;
        });
        host.Frames(10);
        Assert.Equal(1.5f, item.Transform.Position.Y, 4);
        hand.Transform.Position = new Vector3(2f, 1.5f, 1f);
        host.Step();
        Assert.True(host.Physics.Raycast(new Vector3(2f, 3f, 1f), -Vector3.UnitY, 3f, out var hit));
        Assert.Same(item.GameObject, hit.RigidbodyObject);

        // Moved and let go in the same frame, before any step saw the new place.
        hand.Transform.Position = new Vector3(-1f, 1.5f, 3f);
        item.Transform.SetParent(null);
        item.IsKinematic = false;
        host.Step();
        var p = item.Transform.Position;
        Assert.Equal(new Vector3(-1f, 1.5f, 3f).X, p.X, 3);
        Assert.Equal(3f, p.Z, 3);
        Assert.InRange(p.Y, 1.49f, 1.5f);
        Assert.InRange(item.Velocity.Length(), 0f, 9.81f / 60f + 1e-3f);

        host.Advance(2f);
        Assert.Equal(0.1f, item.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_set_moving_keeps_its_velocity_and_time_scale_zero_stops_the_world()
    {
        var host = TestHost.Create();
        Rigidbody ball = null!;
        host.LoadFixture(scene =>
        {
            var obj = scene.CreateObject("ball");
            obj.AddComponent<SphereCollider>().Radius = 0.1f;
            ball = obj.AddComponent<Rigidbody>();
            ball.UseGravity = false;
        });
        ball.Velocity = new Vector3(3f, 0f, 0f);
        host.Advance(1f);
        Assert.Equal(3f, ball.Transform.Position.X, 2);
        host.Time.TimeScale = 0f;
        host.Frames(30);
        Assert.Equal(3f, ball.Transform.Position.X, 2);
    }
}
