/*
 * Runs an Animator inside a real test host and checks which state it is in, how its clips mix and
 * what its clip events call. Enemy builds the scene from EnemyMachine and hands back the parts; a
 * test then sets parameters, steps the host and reads the results. Each clip holds the Body child
 * at an x of its own, so the body's local x tells which clip plays, or how two are mixed. A
 * parameter change shows only after the next step, so every check comes after one.
 */
namespace Latchkey.Engine.Tests.Animations;

public class AnimatorTests
{
    /// <summary>Counts the calls the enemy's clips make by name; the hooks are private on purpose.</summary>
    private sealed class Hooks : Behaviour
    {
        /// <summary>
        /// Only Attack0 carries the event that raises this count; Attack1 has none, so a test that
        /// counts blows has to strike with HitID 0.
        /// </summary>
        public int Blows { get; private set; }

        public int Steps { get; private set; }

        private void PlayAnimationSound() => Blows++;

        private void FootStepPlay() => Steps++;
    }

    /// <summary>A clip that holds the body at one x, so the pose tells which clips are mixed and how much.</summary>
    private static AnimationClip Hold(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop) =>
        new AnimationClip(name, length) { WrapMode = wrap }.Move("Body", 0f, new Vector3(x, 0f, 0f)).Move("Body", length, new Vector3(x, 0f, 0f));

    /// <summary>
    /// The body's x by clip: Idle 0, Walk 1, LookAround 5, Attack0 10, Attack1 11. Keep them apart
    /// when adding a clip, or the pose no longer tells the states from each other.
    /// </summary>
    private static AnimatorStateMachine EnemyMachine()
    {
        var machine = new AnimatorStateMachine();
        machine.AddBlendState("Locomotion", "Magnitude", (0f, Hold("Idle", 0f)), (1f, Hold("Walk", 1f).Event(0.5f, "FootStepPlay")));
        machine.AddState("Look", Hold("LookAround", 5f));
        machine.AddState("Attack0", Hold("Attack0", 10f, 1f, WrapMode.Once).Event(0.5f, "PlayAnimationSound"));
        machine.AddState("Attack1", Hold("Attack1", 11f, 1f, WrapMode.Once));
        // Only the way into Look has a fade; the way back has none, so the body jumps there in one
        // step.
        machine.AddTransition("Locomotion", "Look").WhenTrue("Patrol").WithFade(0.5f);
        machine.AddTransition("Look", "Locomotion").WhenFalse("Patrol");
        // Both conditions must hold at once. HitPlayer says that a blow is due and HitID picks
        // which attack plays it, from whatever state the machine is in.
        machine.AddAnyStateTransition("Attack0").WhenTrue("HitPlayer").WhenEquals("HitID", 0);
        machine.AddAnyStateTransition("Attack1").WhenTrue("HitPlayer").WhenEquals("HitID", 1);
        // No parameter is asked for here: the attack leaves when its clip of one second, which
        // does not loop, has played out.
        machine.AddTransition("Attack0", "Locomotion").AfterExitTime();
        machine.AddTransition("Attack1", "Locomotion").AfterExitTime();
        return machine;
    }

    /// <summary>
    /// The locals are filled inside the fixture callback, so they are usable only once LoadFixture
    /// has returned. Body must keep its name, since the clips move it by name, and Hooks must sit
    /// on the animator's own object to receive the events.
    /// </summary>
    private static (Host Host, Animator Animator, Transform Body, Hooks Hooks) Enemy()
    {
        var host = TestHost.Create();
        Animator animator = null!;
        Transform body = null!;
        Hooks hooks = null!;
        host.LoadFixture(scene =>
        {
            var enemy = scene.CreateObject("Enemy");
            body = enemy.CreateChild("Body").Transform;
            animator = enemy.AddComponent<Animator>();
            animator.Controller = EnemyMachine();
            hooks = enemy.AddComponent<Hooks>();
        });
        return (host, animator, body, hooks);
    }

    [Fact]
    public void A_trigger_starts_its_transition_and_is_used_up_by_it()
    {
        var (host, animator, body, _) = Enemy();
        host.Step();
        Assert.Equal("Locomotion", animator.CurrentStateName);
        // No attack has HitID 5: the trigger waits, still set, for one that matches.
        animator.SetInteger("HitID", 5);
        animator.SetTrigger("HitPlayer");
        host.Frames(3);
        Assert.Equal("Locomotion", animator.CurrentStateName);
        animator.SetInteger("HitID", 1);
        host.Step();
        Assert.Equal("Attack1", animator.CurrentStateName);
        // Exactly 11 after a single step: this transition has no fade, so nothing of Idle is left
        // in the pose.
        Assert.Equal(11f, body.LocalPosition.X, 3);
        // Once the attack has played out the animator walks again, and does not attack twice.
        host.Advance(1.1f);
        Assert.Equal("Locomotion", animator.CurrentStateName);
        // HitID is still 1, so a trigger left set would start Attack1 again within this second.
        host.Advance(1f);
        Assert.Equal("Locomotion", animator.CurrentStateName);
        animator.SetTrigger("HitPlayer");
        animator.ResetTrigger("HitPlayer");
        // HitID still matches here too, so only the reset keeps the attack from starting.
        host.Step();
        Assert.Equal("Locomotion", animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_holds_its_state_and_the_change_cross_fades()
    {
        var (host, animator, body, _) = Enemy();
        host.Step();
        animator.SetBool("Patrol", true);
        host.Advance(0.25f);
        // The new state is already the current one while the fade is still running.
        Assert.Equal("Look", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        // Half of the 0.5 second fade has passed, so the mix of 0 and 5 is about 2.5; the range
        // leaves room for how the time falls into frames.
        Assert.InRange(body.LocalPosition.X, 2f, 3f);
        host.Advance(3f);
        Assert.Equal("Look", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(5f, body.LocalPosition.X, 3);
        animator.SetBool("Patrol", false);
        host.Step();
        Assert.Equal("Locomotion", animator.CurrentStateName);
        Assert.Equal(0f, body.LocalPosition.X, 3);
        // Patrol is already in use as a bool, so writing a float to it must throw.
        Assert.Throws<InvalidOperationException>(() => animator.SetFloat("Patrol", 1f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_blend_state_mixes_its_clips_by_the_float(float magnitude, float x)
    {
        // Idle sits at magnitude 0 with x 0 and Walk at 1 with x 1, so the body's x equals the
        // magnitude held between 0 and 1: 0.25 gives 0.25, 3 gives 1 and -1 gives 0.
        var (host, animator, body, _) = Enemy();
        animator.SetFloat("Magnitude", magnitude);
        host.Frames(5);
        Assert.Equal(x, body.LocalPosition.X, 3);
        // Only the mix is limited; the parameter itself keeps the value it was given, 3 or -1
        // included.
        Assert.Equal(magnitude, animator.GetFloat("Magnitude"));
    }

    [Fact]
    public void Clip_events_call_the_named_operation_on_the_animators_object()
    {
        var (host, animator, _, hooks) = Enemy();
        animator.SetFloat("Magnitude", 1f);
        host.Advance(3.2f);
        // Walk loops each second with its event at 0.5, so 3.2 seconds pass it at 0.5, 1.5 and
        // 2.5; the next would be at 3.5.
        Assert.Equal(3, hooks.Steps);
        animator.SetInteger("HitID", 0);
        animator.SetTrigger("HitPlayer");
        host.Advance(2f);
        // Two seconds are enough for a second blow if the trigger were not used up by the first.
        // Steps is not checked again, since the enemy walks on after the attack.
        Assert.Equal(1, hooks.Blows);
    }

    [Fact]
    public void An_event_nobody_receives_is_logged()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            var machine = new AnimatorStateMachine();
            machine.AddState("Idle", new AnimationClip("Idle", 0.5f).Event(0.1f, "Nobody"));
            scene.CreateObject("Statue").AddComponent<Animator>().Controller = machine;
        });
        // This passes the event at 0.1 but stays within the clip's 0.5 seconds. The log line must
        // name both the event and the object, so that the missing receiver can be found.
        host.Advance(0.2f);
        Assert.Contains(host.Log.Lines, line => line.Contains("'Nobody'") && line.Contains("'Statue'"));
    }

    /// <summary>
    /// An enemy that waits inactive in its scene, then wakes, walks (a footstep event) and strikes: its clips
    /// were bound and its events' receivers looked up when the scene was built, so its first frames of play
    /// allocate nothing.
    /// </summary>
    [Fact]
    public void An_animator_woken_after_its_scene_was_built_plays_its_first_clips_without_allocating()
    {
        // Each round builds a scene of its own, because first frames of play happen only once per
        // scene. The setup stays outside Run, the part to be measured, and the assertions stay in
        // Check.
        Allocations.AssertSomeFreshRoundAllocatesNothing(() =>
        {
            var host = TestHost.Create();
            Animator animator = null!;
            Transform body = null!;
            Hooks hooks = null!;
            host.LoadFixture(scene =>
            {
                // Active from the start, so an animator with the same machine has already run in
                // this host before the enemy wakes.
                scene.CreateObject("Clock").AddComponent<Animator>().Controller = EnemyMachine();
                var enemy = scene.CreateObject("Enemy");
                body = enemy.CreateChild("Body").Transform;
                animator = enemy.AddComponent<Animator>();
                animator.Controller = EnemyMachine();
                hooks = enemy.AddComponent<Hooks>();
                // Switched off only after its components are in place, so the scene is built with
                // a complete but sleeping enemy.
                enemy.SetActive(false);
            });
            host.Step(TestHost.FrameTime);
            // Woken standing still: waking its object is the lifecycle's work, not the animator's.
            animator.Speed = 0f;
            animator.GameObject.SetActive(true);
            // The game's parameters are there from the start too.
            animator.SetFloat("Magnitude", 0f);
            animator.SetInteger("HitID", 1);
            animator.ResetTrigger("HitPlayer");
            host.Step(TestHost.FrameTime);

            void Run()
            {
                animator.Speed = 1f;
                animator.SetFloat("Magnitude", 1f);
                // Passes the footstep at 0.5 once. The next 0.6 seconds pass the blow at 0.5 of
                // Attack0 and end before its exit at 1, which is why Check still finds the body at
                // 10.
                host.Advance(0.6f);
                animator.SetInteger("HitID", 0);
                animator.SetTrigger("HitPlayer");
                host.Advance(0.6f);
            }

            void Check()
            {
                Assert.Equal((1, 1), (hooks.Steps, hooks.Blows));
                Assert.Equal(10f, body.LocalPosition.X, 3);
            }

            return (Run, Check);
        });
    }
}
