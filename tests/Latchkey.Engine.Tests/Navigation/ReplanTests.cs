/*
 * Drives a NavMeshAgent through the two-storey scene frame by frame and checks where it ends up
 * and how long it reports being stalled. Walker builds the scene with the agent in it; the tests
 * then alternate between changing the agent, by a new destination or a forced position, and
 * stepping the host. The change comes before the step, so that the step already works with it.
 */
namespace Latchkey.Engine.Tests.Navigation;

/// <summary>Walkers whose destination is set again every frame, the way a hunter keeps re-planning.</summary>
public class ReplanTests
{
    private static NavMeshAgent Walker(Host host, Vector3 at)
    {
        // Assigned inside the callback, so LoadFixture must have run it before the return below.
        NavMeshAgent agent = null!;
        host.LoadFixture(scene =>
        {
            NavFixtures.TwoStoreys(scene);
            var obj = scene.CreateObject("walker");
            obj.Transform.Position = at;
            agent = obj.AddComponent<NavMeshAgent>();
        });
        return agent;
    }

    // Up and down, to a point that stays put and to one that shifts a little every frame.
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, 3f, 0.05f)]
    [InlineData(3f, 0f, 0.05f)]
    public void An_agent_told_where_to_go_every_frame_crosses_the_stairs(float fromY, float toY, float shift)
    {
        var host = TestHost.Create();
        var agent = Walker(host, new Vector3(2f, fromY, 2f));
        var goal = new Vector3(2f, toY, 2f);

        for (var frame = 0; frame < 600; frame++)
        {
            // With a shift of 0.05 the goal alternates between x 2 and x 2.05. The last frame,
            // 599, is odd and leaves the shifted goal in force, hence the shift in the tolerance
            // below.
            agent.SetDestination(goal + new Vector3(frame % 2 * shift, 0f, 0f));
            host.Step();
        }

        NavFixtures.Near(goal, agent.Transform.Position, shift + 1e-3f);
    }

    [Fact]
    public void An_agent_held_back_counts_the_time_it_stalls_and_one_that_walks_or_rests_does_not()
    {
        var host = TestHost.Create();
        var agent = Walker(host, new Vector3(1f, 0f, 1f));
        var held = agent.Transform.Position;
        agent.SetDestination(new Vector3(5f, 0f, 1f));
        host.Advance(0.5f);
        Assert.Equal(0f, agent.StalledTime);

        for (var frame = 0; frame < 60; frame++)
        {
            // Putting the agent back before the step undoes the previous frame's walking, so it
            // keeps trying but gains no ground. Sixty such frames add up to about one second of
            // stalling.
            agent.Transform.Position = held;
            host.Step();
        }
        Assert.Equal(1f, agent.StalledTime, 0.05f);

        host.Advance(5f);
        Assert.Equal(0f, agent.RemainingDistance, 1e-3f);
        // The agent has walked freely and then rested at its goal: walking must clear the second
        // counted above, and resting must not start a new count.
        Assert.Equal(0f, agent.StalledTime);
    }
}
