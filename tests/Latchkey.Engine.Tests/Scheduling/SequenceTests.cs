/*
 * Checks the iterator sequences and delayed calls that behaviours run on the host's scheduler.
 * Waiter supplies iterators whose progress shows in Finished, Ticks and Steps, and TwoWaiters puts
 * two of them in one scene, so a test can show that acting on one leaves the other alone. Starting
 * a sequence runs it to its first wait at once; later frames carry it on, with waits measured in
 * scaled time.
 */
using System.Collections;

namespace Latchkey.Engine.Tests.Scheduling;

public class SequenceTests
{
    private sealed class Waiter : Behaviour
    {
        public bool Finished { get; private set; }

        public int Ticks { get; private set; }

        public IEnumerator WaitThree()
        {
            yield return Wait.Seconds(3f);
            Finished = true;
        }

        /// <summary>
        /// Never ends by itself, so only stopping it or losing its object halts the count. It ticks
        /// once on being started and once in each frame after that.
        /// </summary>
        public IEnumerator TickEveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// Reached by name through Invoke in the delayed call test.
        /// </summary>
        public void Mark() => Finished = true;

        public List<string> Steps { get; } = new();

        public IEnumerator Outer()
        {
            Steps.Add("outer");
            yield return Inner();
            Steps.Add("after inner");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return Wait.Seconds(1f);
            Steps.Add("inner done");
        }
    }

    private static (Host Host, Waiter A, Waiter B) TwoWaiters()
    {
        var host = TestHost.Create();
        Waiter a = null!, b = null!;
        host.LoadFixture(scene =>
        {
            a = scene.CreateObject("a").AddComponent<Waiter>();
            b = scene.CreateObject("b").AddComponent<Waiter>();
        });
        return (host, a, b);
    }

    [Fact]
    public void A_three_second_wait_ends_after_three_seconds_of_scaled_time_and_never_while_frozen()
    {
        var (host, a, _) = TwoWaiters();
        a.StartSequence(a.WaitThree());
        host.Advance(1f);
        host.Time.TimeScale = 0f;
        // Ten seconds pass with the scale at zero and must add nothing to the one second already
        // waited.
        host.Advance(10f);
        Assert.False(a.Finished);
        Assert.Equal(0f, host.Time.DeltaTime);
        host.Time.TimeScale = 1f;
        // 1 + 1.9 makes 2.9 s of scaled time, just short of the wait; the next 0.2 takes it to
        // 3.1.
        host.Advance(1.9f);
        Assert.False(a.Finished);
        host.Advance(0.2f);
        Assert.True(a.Finished);
    }

    [Fact]
    public void Stopping_one_behaviours_sequences_leaves_anothers_running()
    {
        var (host, a, b) = TwoWaiters();
        a.StartSequence(a.TickEveryFrame());
        b.StartSequence(b.TickEveryFrame());
        host.Frames(5);
        a.StopAllSequences();
        host.Frames(5);
        // One tick at the start and five frames make 6; the other waiter runs all ten frames and
        // reaches 11.
        Assert.Equal(6, a.Ticks);
        Assert.Equal(11, b.Ticks);
    }

    [Fact]
    public void Sequences_end_when_their_object_is_deactivated_or_destroyed()
    {
        var (host, a, b) = TwoWaiters();
        a.StartSequence(a.TickEveryFrame());
        b.StartSequence(b.TickEveryFrame());
        a.GameObject.SetActive(false);
        host.Destroy(b.GameObject);
        host.Frames(3);
        // Activating the object again must not revive its sequence, so its ticks stay at the 1
        // made on starting.
        a.GameObject.SetActive(true);
        host.Frames(3);
        Assert.Equal(1, a.Ticks);
        // Destroying takes effect later than deactivating: this sequence still gets one frame,
        // which makes its second tick.
        Assert.Equal(2, b.Ticks);
        Assert.Equal(0, host.Scheduler.RunningCount);
    }

    [Fact]
    public void A_yielded_iterator_runs_to_its_end_before_the_one_that_yielded_it_goes_on()
    {
        var (host, a, _) = TwoWaiters();
        var sequence = a.StartSequence(a.Outer());
        // No frame has run yet, so starting went through the yielded iterator too, up to its wait.
        Assert.Equal(new[] { "outer", "inner" }, a.Steps);
        host.Advance(0.9f);
        Assert.Equal(2, a.Steps.Count);
        host.Advance(0.2f);
        Assert.Equal(new[] { "outer", "inner", "inner done", "after inner" }, a.Steps);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void A_kept_wait_restarted_on_its_ended_handle_waits_again_and_a_handle_not_yet_let_go_is_not_taken()
    {
        var (host, a, b) = TwoWaiters();
        var ends = 0;
        // The same WaitThen object is armed again by each Begin, and ends counts its completions
        // over the whole test.
        var routine = new WaitThen(() => ends++);
        // With no handle to reuse, a null one yields a new sequence.
        var first = a.RestartSequence(null, routine.Begin(1f));
        host.Advance(1.1f);
        Assert.Equal(1, ends);
        Assert.False(first.IsRunning);

        // Ended and let go: the same handle runs the routine again from its start, for the new wait.
        var again = a.RestartSequence(first, routine.Begin(2f));
        Assert.Same(first, again);
        // 1.9 s would have been enough for the old wait of 1 s, so the unchanged count shows that
        // the new one applies.
        host.Advance(1.9f);
        Assert.Equal(1, ends);
        host.Advance(0.2f);
        Assert.Equal(2, ends);

        // Stopped this frame, it is still in the scheduler's list: a new handle, and the stopped one stays stopped.
        var running = a.RestartSequence(again, routine.Begin(1f));
        a.StopSequence(running);
        var fresh = a.RestartSequence(running, routine.Begin(1f));
        Assert.NotSame(running, fresh);
        Assert.False(running.IsRunning);
        host.Advance(1.1f);
        // The count rises by one only: the fresh sequence ended and the stopped one added nothing.
        Assert.Equal(3, ends);
        Assert.Equal(0, host.Scheduler.RunningCount);

        // Another behaviour's handle is never taken.
        Assert.NotSame(fresh, b.RestartSequence(fresh, new WaitThen(() => { }).Begin(1f)));
    }

    /// <summary>
    /// The first two cases lie 0.05 s either side of the delay, and the third shows that a zero
    /// delay is over within 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, false)]
    [InlineData(0.5f, 0.55f, true)]
    [InlineData(0f, 0.02f, true)]
    public void A_delayed_call_runs_once_its_game_time_is_due(float delay, float advance, bool expected)
    {
        var (host, a, _) = TwoWaiters();
        a.Invoke(nameof(Waiter.Mark), delay);
        host.Advance(advance);
        Assert.Equal(expected, a.Finished);
        Assert.Equal(!expected, a.IsInvoking());
    }

    [Fact]
    public void A_delayed_call_to_a_missing_operation_is_refused_at_once()
    {
        var (_, a, _) = TwoWaiters();
        // The name is checked when Invoke is called, so the error comes without waiting for the
        // delay.
        Assert.Throws<MissingMethodException>(() => a.Invoke("NoSuchThing", 1f));
    }
}
