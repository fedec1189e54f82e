/*
 * Checks which trigger and collision messages behaviours receive, how often, and when. Listener
 * components on both partners record what they are told; the test moves or drops an object, steps
 * the host and compares the two records. The last test destroys an object from within its own
 * collision message and then looks for what is left in the world.
 */
namespace Latchkey.Engine.Tests.Physics;

public class PhysicsCallbackTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Triggers { get; } = new();

        /// <summary>
        /// The collisions are read after the run has ended, so their values must remain valid
        /// beyond the callback.
        /// </summary>
        public List<Collision> Collisions { get; } = new();

        protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other.Name);

        protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    }

    [Theory]
    [InlineData("kinematic body", 2)]
    [InlineData("controller", 2)]
    [InlineData("static collider", 0)]
    public void A_trigger_hears_each_entry_once_until_the_collider_has_left(string mover, int entries)
    {
        var host = TestHost.Create();
        Listener zone = null!;
        Listener visitor = null!;
        Transform moving = null!;
        host.LoadFixture(scene =>
        {
            // The zone reaches from z = 4 to z = 6.
            var trigger = scene.Box("zone", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f));
            trigger.IsTrigger = true;
            zone = trigger.GameObject.AddComponent<Listener>();
            var obj = scene.CreateObject("visitor");
            obj.Transform.Position = new Vector3(0f, 1f, 0f);
            // The visitor has a collider in all three cases; they differ in whether a kinematic
            // body, a controller or nothing drives it. Two static colliders are expected to send
            // no messages.
            switch (mover)
            {
                case "controller": obj.AddComponent<CharacterController>().Height = 1f; break;
                case "kinematic body": obj.AddComponent<SphereCollider>(); obj.AddComponent<Rigidbody>().IsKinematic = true; break;
                default: obj.AddComponent<SphereCollider>(); break;
            }
            visitor = obj.AddComponent<Listener>();
            moving = obj.Transform;
        });
        // In at 5, still in at 5 and 4.5, out at 0, in again at 5: two entries, although the
        // visitor spends five steps inside.
        foreach (var z in new[] { 0f, 5f, 5f, 4.5f, 0f, 0f, 5f, 5f })
        {
            moving.Position = new Vector3(0f, 1f, z);
            host.Step();
        }
        Assert.Equal(Enumerable.Repeat("visitor", entries), zone.Triggers);
        Assert.Equal(Enumerable.Repeat("zone", entries), visitor.Triggers);
    }

    [Theory]
    [InlineData(1.25f)]
    [InlineData(5f)]
    public void A_falling_body_reports_one_collision_at_its_impact_speed_to_both_sides(float drop)
    {
        var host = TestHost.Create();
        Listener crate = null!;
        Listener ground = null!;
        host.LoadFixture(scene =>
        {
            ground = scene.Floor().GameObject.AddComponent<Listener>();
            // The crate is 0.5 m high, so its centre at drop + 0.25 puts its underside exactly
            // drop metres above the floor.
            var box = scene.Box("crate", new Vector3(0f, drop + 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            box.Body();
            crate = box.GameObject.AddComponent<Listener>();
        });
        host.Advance(3f);
        // Free fall gives v = √(2gh): about 4.95 m/s from 1.25 m and 9.9 m/s from 5 m.
        var impact = MathF.Sqrt(2f * 9.81f * drop);
        // Single also fails if a bounce or the resting contact reports a second entry.
        var hit = Assert.Single(crate.Collisions);
        Assert.Equal("floor", hit.GameObject.Name);
        Assert.InRange(hit.RelativeVelocity.Length(), impact - 0.5f, impact + 0.3f);
        // Both sides hear of the same contact, with the relative velocity seen from the opposite
        // side.
        Assert.Equal(-hit.RelativeVelocity, Assert.Single(ground.Collisions).RelativeVelocity);
        Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void Behaviours_are_told_after_the_step_not_during_it()
    {
        var host = TestHost.Create();
        Rigidbody crate = null!;
        host.LoadFixture(scene =>
        {
            scene.Floor();
            var box = scene.Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            crate = box.Body();
            box.GameObject.AddComponent<DestroyOnImpact>();
        });
        host.Advance(1f);
        Assert.True(crate.GameObject.IsDestroyed);
        // The ray ends at y = 0.1, just above the floor, so only a leftover crate collider could
        // be hit.
        Assert.False(host.Physics.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 1.9f, out _));
    }

    private sealed class DestroyOnImpact : Behaviour
    {
        /// <summary>
        /// Removes the body in answer to its own contact, which is only workable if the physics
        /// step is no longer going through its contacts.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => Destroy(GameObject);
    }
}
