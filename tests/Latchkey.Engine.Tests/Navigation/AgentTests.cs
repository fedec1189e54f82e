/*
 * Drives navigation agents over baked fixture floors and checks their motion frame by frame. Each
 * test loads a scene, which places the agent on the mesh, then sets a destination and steps the
 * host, reading position and velocity back. Together they cover speed and braking, switching off
 * and on, snapping to the mesh, climbing stairs and repathing without allocation.
 */
namespace Latchkey.Engine.Tests.Navigation;

public class AgentTests
{
    /// <summary>
    /// The position is set before the component is added, and an agent placed off the mesh is moved
    /// onto it when it is enabled.
    /// </summary>
    private static NavMeshAgent Agent(Scene scene, Vector3 at)
    {
        var obj = scene.CreateObject("walker");
        obj.Transform.Position = at;
        return obj.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void An_agent_speeds_up_brakes_and_comes_to_rest_at_its_stopping_distance(float stoppingDistance)
    {
        var host = TestHost.Create();
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.Floor(scene);
            agent = Agent(scene, new Vector3(1f, 0f, 1f));
        });
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(8f, 0f, 8f);
        Assert.True(agent.SetDestination(goal));

        var lastSpeed = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            var before = agent.Transform.Position;
            host.Step();
            var speed = agent.Velocity.Length();
            Assert.True(speed <= agent.Speed + 1e-4f, $"speed {speed}");
            // Limits speeding up alone, because a drop in speed gives a negative difference.
            // Braking may therefore be sharper than the acceleration.
            Assert.True(speed - lastSpeed <= agent.Acceleration * TestHost.FrameTime + 1e-4f, $"jumped from {lastSpeed} to {speed}");
            Assert.True(Vector3.Distance(before, agent.Transform.Position) <= agent.Speed * TestHost.FrameTime + 1e-4f);
            lastSpeed = speed;
        }

        var rest = agent.Transform.Position;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Just inside, so the walker's own test of distance <= stopping distance holds.
        Assert.InRange(Vector3.Distance(rest, goal), stoppingDistance - 0.01f, stoppingDistance == 0f ? 1e-3f : stoppingDistance);
        Assert.Equal(0f, rest.Y, 1e-4f);
        // Start and goal lie on the floor's diagonal, so the walking direction is (1, 0, 1).
        Assert.True(Vectors.Angle(agent.Transform.Forward, new Vector3(1f, 0f, 1f)) < 1f, "it faces the way it walked");
        // Once at rest the agent must not drift or jitter, so the position has to be exactly
        // equal.
        host.Frames(30);
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_agent_stands_still_and_carries_on_when_switched_back_on(bool viaObject)
    {
        var host = TestHost.Create();
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.Floor(scene);
            agent = Agent(scene, new Vector3(1f, 0f, 5f));
        });
        agent.SetDestination(new Vector3(9f, 0f, 5f));
        host.Advance(0.5f);
        Assert.True(agent.Velocity.Length() > 1f);

        SetOn(agent, viaObject, false);
        var held = agent.Transform.Position;
        // Velocity is zero as soon as the agent is off, before any step.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        host.Advance(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // A destination given while off is refused and must not replace the old one: after
        // switching on, the agent still arrives at (9, 0, 5).
        Assert.False(agent.SetDestination(new Vector3(1f, 0f, 1f)));

        SetOn(agent, viaObject, true);
        host.Advance(4f);
        NavFixtures.Near(new Vector3(9f, 0f, 5f), agent.Transform.Position);
    }

    /// <summary>
    /// Switches the agent off or on through its whole object or through the component alone, as
    /// both must behave alike.
    /// </summary>
    private static void SetOn(NavMeshAgent agent, bool viaObject, bool on)
    {
        if (viaObject)
        {
            agent.GameObject.SetActive(on);
        }
        else
        {
            agent.Enabled = on;
        }
    }

    [Fact]
    public void A_new_speed_applies_from_the_next_step()
    {
        var host = TestHost.Create();
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.Floor(scene);
            agent = Agent(scene, new Vector3(1f, 0f, 5f));
        });
        agent.SetDestination(new Vector3(9f, 0f, 5f));
        host.Advance(1f);
        // One second at 3.5 covers at most 3.5 of the 8 units, so the agent is at full speed and
        // not yet braking.
        Assert.Equal(3.5f, agent.Velocity.Length(), 1e-3f);

        agent.Speed = 1f;
        // Lowering the speed cuts the current velocity at once instead of braking down to it. The
        // next step then covers 1 unit a second times the frame time.
        Assert.Equal(1f, agent.Velocity.Length(), 1e-3f);
        var before = agent.Transform.Position;
        host.Step();

        Assert.Equal(TestHost.FrameTime, Vector3.Distance(before, agent.Transform.Position), 1e-4f);
    }

    [Fact]
    public void Off_the_mesh_an_agent_is_put_on_its_nearest_point_when_enabled_warped_or_moved()
    {
        var host = TestHost.Create();
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.Floor(scene);
            agent = Agent(scene, new Vector3(2f, 0.6f, 2f));
        });
        NavFixtures.Near(new Vector3(2f, 0f, 2f), agent.Transform.Position);

        Assert.True(agent.Warp(new Vector3(3f, 1f, 10.2f)));
        // The mesh ends an agent's radius of 0.3 inside the floor's edge at 10, so a warp to z
        // 10.2 lands at 9.7. Warping also leaves the agent without a path.
        NavFixtures.Near(new Vector3(3f, 0f, 9.7f), agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.SetDestination(new Vector3(8f, 0f, 9.7f));
        host.Step();
        // Moving the transform directly, unlike Warp, keeps the destination. The next step drops
        // the agent onto the floor and plans again, so the path now starts at the new place.
        agent.Transform.Position = new Vector3(3f, 0.5f, 3f);
        host.Step();
        Assert.Equal(0f, agent.Transform.Position.Y, 1e-4f);
        NavFixtures.Near(new Vector3(8f, 0f, 9.7f), agent.Destination);
        NavFixtures.Near(new Vector3(3f, 0f, 3f), agent.PathCorners[0]);
    }

    [Fact]
    public void An_agent_walks_up_the_stairs_keeping_its_feet_on_the_steps()
    {
        var host = TestHost.Create();
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.TwoStoreys(scene);
            agent = Agent(scene, new Vector3(2f, 0f, 2f));
        });
        // The goal is straight above the start, one storey up, so the stairs are the way there and
        // a path ignoring height would already have arrived.
        agent.SetDestination(new Vector3(2f, 3f, 2f));

        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            var feet = agent.Transform.Position;
            var onStairs = feet.X is > 6.5f and < 7.7f && feet.Z is > 0.5f and < 4.7f;
            // On a step the feet stay within half a riser of its tread.
            var tread = onStairs ? 0.2f * MathF.Ceiling((feet.Z - 0.5f) / 0.3f) : feet.Y < 1.5f ? 0f : 3f;
            Assert.True(MathF.Abs(feet.Y - tread) <= 0.1f + 1e-3f, $"feet at {feet}");
        }

        NavFixtures.Near(new Vector3(2f, 3f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void Chasing_a_new_destination_every_frame_allocates_nothing()
    {
        var host = TestHost.Create();
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.TwoStoreys(scene);
            agent = Agent(scene, new Vector3(1f, 0f, 1f));
        });
        // Counts across warm-up, measured rounds and the closing loop, so the destination keeps
        // sweeping and the total of chased frames is known.
        var frame = 0;
        void Chase()
        {
            // The goal's x runs from 1 to 5.9 in steps of 0.1 and starts again after 50 frames, so
            // each call asks for a different path to the upper storey.
            agent.SetDestination(new Vector3(1f + frame % 50 * 0.1f, 3f, 5f));
            host.Step();
            frame++;
        }
        // Warm up: the physics world sizes its buffers over its first steps.
        for (var i = 0; i < 60; i++)
        {
            Chase();
        }

        Allocations.AssertSomeRoundAllocatesNothing(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                Chase();
            }
        });
        // However many rounds that took, it has chased long enough to be climbing.
        while (frame < 260)
        {
            Chase();
        }
        Assert.True(agent.Transform.Position.Y > 0.1f, "it got onto the stairs");
    }
}
