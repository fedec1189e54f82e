/*
 * Checks what behaviours are told about trigger entries and collisions: how often, on which side,
 * at what speed and at what point of a step. Each test loads a scene of boxes with listening
 * behaviours, moves or drops something while it steps the host, and then reads what was heard.
 * Listener keeps names and collisions for comparison, while Counter only counts, for the test that
 * must not allocate. DestroyOnImpact reacts from within the callback itself.
 */
namespace Latchkey.Engine.Tests.Physics;

public class PhysicsCallbackTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Triggers { get; } = new();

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
            var trigger = scene.Box("zone", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f));
            trigger.IsTrigger = true;
            zone = trigger.GameObject.AddComponent<Listener>();
            var obj = scene.CreateObject("visitor");
            obj.Transform.Position = new Vector3(0f, 1f, 0f);
            // A collider without a body is the odd one out: moving it through the zone must report
            // nothing to either side.
            switch (mover)
            {
                case "controller": obj.AddComponent<CharacterController>().Height = 1f; break;
                case "kinematic body": obj.AddComponent<SphereCollider>(); obj.AddComponent<Rigidbody>().IsKinematic = true; break;
                default: obj.AddComponent<SphereCollider>(); break;
            }
            visitor = obj.AddComponent<Listener>();
            moving = obj.Transform;
        });
        // The zone covers z from 4 to 6. The visitor enters at the first 5, is still inside at the
        // second 5 and at 4.5, leaves at 0 and enters again at the next 5: two entries, however
        // many steps it stays.
        foreach (var z in new[] { 0f, 5f, 5f, 4.5f, 0f, 0f, 5f, 5f })
        {
            moving.Position = new Vector3(0f, 1f, z);
            host.Step();
        }
        Assert.Equal(Enumerable.Repeat("visitor", entries), zone.Triggers);
        Assert.Equal(Enumerable.Repeat("zone", entries), visitor.Triggers);
    }

    /// <summary>
    /// A counter rather than a list, because a list that grows in the callback would allocate
    /// during the measured run.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Entries { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Entries++;
    }

    /// <summary>
    /// A walker that waited inactive steps into five triggers at once: the sets of overlapping pairs had room
    /// made for every trigger against every mover of the scene, so the entry allocates nothing.
    /// </summary>
    [Fact]
    public void Entering_many_triggers_at_once_allocates_nothing()
    {
        Allocations.AssertSomeFreshRoundAllocatesNothing(() =>
        {
            var host = TestHost.Create();
            var zones = new List<Counter>();
            Transform walker = null!;
            host.LoadFixture(scene =>
            {
                for (var i = 0; i < 5; i++)
                {
                    // The zones share one place, so a single move enters the five together.
                    var trigger = scene.Box("zone" + i, new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f));
                    trigger.IsTrigger = true;
                    zones.Add(trigger.GameObject.AddComponent<Counter>());
                }
                var obj = scene.CreateObject("walker");
                obj.Transform.Position = new Vector3(0f, 1f, 0f);
                obj.AddComponent<CharacterController>().Height = 1f;
                obj.SetActive(false);
                walker = obj.Transform;
            });
            host.Step();
            // Activation and the step after it come before Run, which leaves only the entry itself
            // to be measured.
            walker.GameObject.SetActive(true);
            host.Step();

            void Run()
            {
                walker.Position = new Vector3(0f, 1f, 5f);
                host.Step();
                // The second step keeps the walker inside, so an entry reported twice would show
                // as a count of 2.
                host.Step();
            }

            void Check()
            {
                Assert.All(zones, zone => Assert.Equal(1, zone.Entries));
            }

            return (Run, Check);
        });
    }

    /// <summary>
    /// The speed they met at, not what is left of it once the solver has answered: a small body with
    /// continuous collision is met ahead of the contact, and its fall is already cut when the pair begins.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.5f, false, 60)]
    [InlineData(5f, 0.5f, false, 60)]
    [InlineData(1f, 0.02f, true, 60)]
    [InlineData(1f, 0.02f, true, 20)]
    [InlineData(0.3f, 0.05f, true, 60)]
    public void A_falling_body_reports_its_impact_speed_to_both_sides(float drop, float thickness, bool continuous, int fps)
    {
        var host = TestHost.Create(frameTime: 1f / fps);
        Listener crate = null!;
        Listener ground = null!;
        host.LoadFixture(scene =>
        {
            ground = scene.Floor().GameObject.AddComponent<Listener>();
            // Raised by half its thickness, so its underside is exactly the drop above the floor.
            var box = scene.Box("crate", new Vector3(0f, drop + thickness / 2f, 0f), new Vector3(0.5f, thickness, 0.5f));
            box.Body().ContinuousCollision = continuous;
            crate = box.GameObject.AddComponent<Listener>();
        });
        host.Advance(3f);
        // The speed of a free fall: 1.25 m gives 4.95 m/s, and 5 m gives 9.9 m/s after about one
        // second, well within the three that are run.
        var impact = MathF.Sqrt(2f * 9.81f * drop);
        // A predicted contact may end as the body settles and begin again, softly.
        var hit = crate.Collisions[0];
        Assert.All(crate.Collisions, c => Assert.Equal("floor", c.GameObject.Name));
        Assert.InRange(hit.RelativeVelocity.Length(), impact - 0.5f, impact + 0.3f);
        Assert.All(crate.Collisions.Skip(1), c => Assert.True(c.RelativeVelocity.Length() < 1f, $"settled at {c.RelativeVelocity}"));
        // Both sides must hear of the same contacts in the same order, each with the velocity
        // reversed.
        Assert.Equal(crate.Collisions.Select(c => -c.RelativeVelocity), ground.Collisions.Select(c => c.RelativeVelocity));
        Assert.Equal(thickness / 2f, crate.Transform.Position.Y, 1);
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
            // The object destroys itself while it is being told of the collision, so this passes
            // only if that does not upset the step.
            box.GameObject.AddComponent<DestroyOnImpact>();
        });
        host.Advance(1f);
        Assert.True(crate.GameObject.IsDestroyed);
        // The ray ends at 0.1 m, above the floor, so the only thing it could hit is a collider the
        // crate had left behind.
        Assert.False(host.Physics.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 1.9f, out _));
    }

    private sealed class DestroyOnImpact : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => Destroy(GameObject);
    }
}
