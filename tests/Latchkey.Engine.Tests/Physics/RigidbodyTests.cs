/*
 * Checks how rigid bodies move when a test host is stepped: following a parent, release, set
 * velocity, frozen time, continuous collision and ignored pairs. Each test creates its own host,
 * builds the scene inside LoadFixture and hands the bodies out through captured locals. Only then
 * does it drive time with Step, Frames or Advance and read the poses, so a place written through a
 * transform is judged by what the following steps make of it.
 */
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
        // Gravity is left on for the key, so a body that fell during these ten frames would miss
        // the four-decimal match below.
        host.Frames(10);
        Assert.Equal(1.5f, item.Transform.Position.Y, 4);
        hand.Transform.Position = new Vector3(2f, 1.5f, 1f);
        host.Step();
        // The ray goes straight down through the hand's new x and z and meets the key's top at y
        // 1.6. The hit shows that the collider moved with the parent, not only the transform.
        Assert.True(host.Physics.Raycast(new Vector3(2f, 3f, 1f), -Vector3.UnitY, 3f, out var hit));
        Assert.Same(item.GameObject, hit.RigidbodyObject);

        // Moved and let go in the same frame, before any step saw the new place.
        hand.Transform.Position = new Vector3(-1f, 1.5f, 3f);
        // Unparenting keeps the world pose, so the key stands at the hand's newest place when it
        // turns dynamic. The distance from (2, 1.5, 1) must not turn into speed.
        item.Transform.SetParent(null);
        item.IsKinematic = false;
        host.Step();
        var p = item.Transform.Position;
        Assert.Equal(new Vector3(-1f, 1.5f, 3f).X, p.X, 3);
        Assert.Equal(3f, p.Z, 3);
        // One step of 1/60 s at 9.81 gives 0.1635 m/s and a drop of about 0.003 m, which sets both
        // ranges.
        Assert.InRange(p.Y, 1.49f, 1.5f);
        Assert.InRange(item.Velocity.Length(), 0f, 9.81f / 60f + 1e-3f);

        host.Advance(2f);
        // At rest the centre lies half the 0.2 box above the floor.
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
            // With gravity off, 3 m/s for one second must end at x 3, which leaves no room for
            // noticeable drag.
            ball.UseGravity = false;
        });
        ball.Velocity = new Vector3(3f, 0f, 0f);
        host.Advance(1f);
        Assert.Equal(3f, ball.Transform.Position.X, 2);
        host.Time.TimeScale = 0f;
        host.Frames(30);
        Assert.Equal(3f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void Thin_fast_bodies_with_continuous_collision_never_sink_through_a_thin_slab()
    {
        // Keys let fall from up to 2.4 m, turned every way, onto a 0.2 m slab: without it dozens
        // sink through, and with the look-ahead alone a key landing on its edge still spins through.
        var host = TestHost.Create();
        // A fixed seed gives the same 200 drops on each run, so a failure can be repeated.
        var random = new System.Random(3);
        var keys = new List<Rigidbody>();
        host.LoadFixture(scene =>
        {
            scene.Box("slab", new Vector3(0f, -0.1f, 0f), new Vector3(12f, 0.2f, 12f));
            for (var i = 0; i < 200; i++)
            {
                var key = scene.CreateObject("key" + i);
                // Twenty columns 0.5 apart and ten rows 1 apart keep the keys from touching at the
                // start: i = 45 is column 5, row 2, so x -2.5 and z -3.
                key.Transform.Position = new Vector3(-5f + i % 20 * 0.5f, 0.6f + 1.8f * random.NextSingle(), -5f + i / 20 * 1f);
                key.Transform.Rotation = Rotations.Euler(random.NextSingle() * 180f - 90f, random.NextSingle() * 360f, random.NextSingle() * 90f - 45f);
                key.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 0.03f, 0.2f);
                var body = key.AddComponent<Rigidbody>();
                body.Mass = 0.4f;
                body.ContinuousCollision = true;
                keys.Add(body);
            }
        });

        host.Advance(2f);

        // The slab's top is at y 0, so a centre below that has gone into or through it.
        var sunk = keys.Where(k => k.Transform.Position.Y < 0f).Select(k => k.Name).ToList();
        Assert.True(sunk.Count == 0, $"sank through the slab: {string.Join(", ", sunk)}");
    }

    [Fact]
    public void A_body_let_go_inside_a_capsule_falls_through_it_and_collides_with_it_again_once_apart()
    {
        var host = TestHost.Create();
        Rigidbody crate = null!;
        CharacterController player = null!;
        host.LoadFixture(scene =>
        {
            scene.Floor();
            player = scene.Player(Vector3.Zero);
            crate = scene.Box("crate", new Vector3(0.2f, 1.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f)).Body();
        });
        // Has to come before the first step, or contact with the capsule would push the crate
        // aside or hold it up.
        host.Physics.IgnoreUntilApart(crate, player);

        host.Advance(1f);
        var fallen = crate.Transform.Position;
        // Unchanged x and z show that the capsule gave no push, and y 0.1 that the floor still
        // stops the crate: only this pair is ignored.
        Assert.Equal(0.2f, fallen.X, 0.01f);
        Assert.Equal(0f, fallen.Z, 0.01f);
        Assert.Equal(0.1f, fallen.Y, 0.02f);

        // Apart, then over the capsule's head again: now it lands on it and is knocked off.
        player.Transform.Position += new Vector3(0f, 0f, 3f);
        // A step must run while the two are apart, since that ends the ignoring; only then is the
        // crate put back overhead.
        host.Step();
        crate.Transform.Position = player.Transform.Position + new Vector3(0.1f, 1.5f, 0f);
        host.Advance(2f);
        var rest = crate.Transform.Position - player.Transform.Position;
        // The crate starts 0.1 from the capsule's axis, so falling straight through would leave it
        // about there; more than 0.5 means it was deflected.
        Assert.True(new Vector2(rest.X, rest.Z).Length() > 0.5f, $"the crate fell through the capsule to {crate.Transform.Position}");
    }
}
