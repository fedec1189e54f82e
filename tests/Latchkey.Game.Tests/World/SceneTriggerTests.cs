/*
 * Tests small components that react when something enters a trigger volume, and two that remove
 * their object after a delay. For the trigger tests, Load builds the volume, the target objects
 * and a tagged walker, and lets the caller attach the component under test. The returned Stage
 * moves the walker in and out, running frames so that the contact is noticed. PlayerOnly holds the
 * wiring and expected result of each component that answers only to the player, and one theory
 * runs them all. The delay tests build their own scenes without a walker.
 */
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;
using Destroy = Latchkey.Game.World.Destroy;

namespace Latchkey.Game.Tests.World;

/// <summary>The small scripted-event components, on a trigger volume that a walker steps into.</summary>
public class SceneTriggerTests
{
    /// <summary>What the components act on: one object switched off, one on, one to be removed and a spare switched off.</summary>
    private sealed record Targets(GameObject Off, GameObject On, GameObject Doomed, GameObject Spare, GameObject Volume)
    {
        /// <summary>
        /// The tuple compares by value, so a snapshot taken before an entry can be checked against
        /// the state after it.
        /// </summary>
        public (bool, bool, bool, bool, bool) State => (Off.ActiveSelf, On.ActiveSelf, Doomed.IsDestroyed, Spare.ActiveSelf, Volume.IsDestroyed);
    }

    private sealed class Stage
    {
        public Stage(Host host, Targets targets, CharacterController walker)
        {
            Host = host;
            Targets = targets;
            Walker = walker;
        }

        public Host Host { get; }

        public Targets Targets { get; }

        public CharacterController Walker { get; }

        /// <summary>
        /// Moves are relative: from x = -4 this reaches the centre of the volume, which spans -1 to
        /// 1. Enter and Leave must therefore alternate, or the walker ends up elsewhere.
        /// </summary>
        public void Enter()
        {
            Walker.Move(new Vector3(4f, 0f, 0f));
            Host.Frames(2);
        }

        public void Leave()
        {
            Walker.Move(new Vector3(-4f, 0f, 0f));
            Host.Frames(2);
        }
    }

    private static Stage Load(string walkerTag, Action<GameObject, Targets> build)
    {
        var host = TestHost.Create();
        Targets targets = null!;
        CharacterController walker = null!;
        host.LoadFixture(scene =>
        {
            var volume = scene.CreateObject("Volume").At(0f, 1f, 0f);
            volume.With<BoxCollider>(b =>
            {
                b.Size = new Vector3(2f);
                b.IsTrigger = true;
            });
            targets = new Targets(scene.CreateObject("Off").Inactive(), scene.CreateObject("On"), scene.CreateObject("Doomed"),
                scene.CreateObject("Spare").Inactive(), volume);
            // The targets must exist by now, because build hands them to the component.
            build(volume, targets);
            walker = scene.CreateObject("Walker").At(-4f, 1f, 0f).Tagged(walkerTag).Add<CharacterController>();
        });
        // These frames let the components start while the walker is still outside, so what they do
        // at their start is over before a test looks.
        host.Frames(2);
        return new Stage(host, targets, walker);
    }

    /// <summary>
    /// Build attaches the component, Acted asserts what an entry by the player has done, and Wait
    /// is the time in seconds to let pass between the two.
    /// </summary>
    private sealed record Case(Action<GameObject, Targets> Build, Action<Targets> Acted, float Wait = 0.1f);

    private static readonly Dictionary<string, Case> PlayerOnly = new()
    {
        ["Destroy"] = new((v, t) => v.With<Destroy>(d =>
        {
            d.b = t.Doomed;
            // The wait of 1.1 s below just outlasts this delay.
            d.time = 1f;
        }), t => Assert.True(t.Doomed.IsDestroyed && t.Volume.IsDestroyed), Wait: 1.1f),
        ["DeAct"] = new((v, t) => v.With<DeAct>(d =>
        {
            d.dButton = t.On;
            d.db = t.Doomed;
        }), t => Assert.True(!t.On.ActiveSelf && t.Doomed.IsDestroyed)),
        ["SetA"] = new((v, t) => v.With<SetA>(s =>
        {
            s.a = t.Doomed;
            s.b = t.Off;
        }), t => Assert.True(t.Off.ActiveSelf && t.Doomed.IsDestroyed)),
        ["SkipPuzzle"] = new((v, t) => v.With<SkipPuzzle>(s => s.b = t.Off), t => Assert.True(t.Off.ActiveSelf)),
        ["HintTrigger"] = new((v, t) => v.With<HintTrigger>(h => h.hintText = t.Off), t => Assert.True(t.Off.ActiveSelf)),
        ["HintTrigger1"] = new((v, t) => v.With<HintTrigger1>(h =>
        {
            h.hintText = t.Off;
            h.hintButton = t.Spare;
        }), t => Assert.True(t.Off.ActiveSelf && t.Spare.ActiveSelf)),
        ["Hints"] = new((v, t) => v.With<Hints>(h => h.uiObject = t.On), t => Assert.True(t.On.ActiveSelf)),
        ["TriggerWheel"] = new((v, t) => v.With<TriggerWheel>(w =>
        {
            // The wheel begins switched off and the other two on, so each of the three must
            // change. The hint is only switched off, not destroyed.
            w.wheel = t.Off;
            w.rig = t.On;
            w.hint = t.Doomed;
        }), t => Assert.True(t.Off.ActiveSelf && !t.On.ActiveSelf && !t.Doomed.ActiveSelf)),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks up the delegates by key.
    /// </summary>
    public static TheoryData<string> PlayerOnlyNames() => new(PlayerOnly.Keys);

    [Theory]
    [MemberData(nameof(PlayerOnlyNames))]
    public void The_player_walking_in_sets_it_off_and_the_enemy_changes_nothing(string component)
    {
        var trigger = PlayerOnly[component];
        // Each walker gets a fresh host, as a component may destroy its targets or its own volume.
        var enemy = Load(Tags.Enemy, trigger.Build);
        // Taken after Load has run its frames, so a component that hides its target at the start
        // does not count as a change.
        var before = enemy.Targets.State;
        enemy.Enter();
        enemy.Host.Advance(trigger.Wait);
        Assert.Equal(before, enemy.Targets.State);

        var player = Load(Tags.Player, trigger.Build);
        player.Enter();
        player.Host.Advance(trigger.Wait);
        trigger.Acted(player.Targets);
    }

    [Fact]
    public void A_hint_shows_for_its_time_each_entry_counting_from_the_latest()
    {
        var stage = Load(Tags.Player, (v, t) => v.With<Hints>(h =>
        {
            h.uiObject = t.On;
            h.time = 2f;
        }));
        var hint = stage.Targets.On;
        // The object was created switched on, so the component has hidden it before any entry.
        Assert.False(hint.ActiveSelf);

        stage.Enter();
        stage.Host.Advance(1.5f);
        stage.Leave();
        stage.Enter();
        stage.Host.Advance(1.5f);
        // More than 3 s have passed since the first entry but only about 1.5 s since the second,
        // so a 2 s timer still running from the first would have hidden the hint by now.
        Assert.True(hint.ActiveSelf);
        // This brings the time since the second entry to about 2.1 s, just past the limit.
        stage.Host.Advance(0.6f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Any_collider_plays_a_dialogue_from_its_beginning_again_on_each_entry()
    {
        AudioSource sound = null!;
        // The walker carries the enemy tag, so a player check in the component would keep the
        // sound from playing.
        var stage = Load(Tags.Enemy, (v, _) =>
        {
            sound = v.Add<AudioSource>(s => s.Clip = Latchkey.Game.Scenes.Sounds.Shared.Whisper);
            v.With<TriggerDialogue1>(d => d.playSound = sound);
        });
        stage.Enter();
        Assert.True(sound.IsPlaying);
        stage.Host.Advance(1f);
        var into = sound.Time;
        stage.Leave();
        stage.Enter();

        // The clip has to be well advanced before the second entry, or a low time afterwards would
        // not prove a restart.
        Assert.True(into > 0.9f, $"only {into} s into the clip");
        Assert.True(sound.Time < 0.1f, $"{sound.Time} s into the clip after entering again");
    }

    [Fact]
    public void A_timed_destructor_leaves_its_children_in_place_without_a_parent()
    {
        GameObject crate = null!;
        GameObject lid = null!;
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            crate = scene.CreateObject("Crate").At(2f, 0f, 0f);
            lid = crate.CreateChild("Lid").At(0f, 1f, 0f);
            crate.With<TimedObjectDestructor>(d =>
            {
                d.timeOut = 0.5f;
                d.detachChildren = true;
            });
        });
        host.Advance(0.45f);
        Assert.False(crate.IsDestroyed);
        // The total is now 0.55 s, so the two checks bracket the 0.5 s timeout.
        host.Advance(0.1f);

        Assert.True(crate.IsDestroyed);
        Assert.False(lid.IsDestroyed);
        Assert.Null(lid.Transform.Parent);
        // The lid's local (0, 1, 0) under a crate at (2, 0, 0) is (2, 1, 0) in the world, and
        // losing the parent must not shift it.
        Assert.Equal(new Vector3(2f, 1f, 0f), lid.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void A_delayed_self_destruction_waits_its_delay_and_never_less_than_a_frame(float delay, int framesAlive)
    {
        var host = TestHost.Create();
        GameObject obj = null!;
        host.LoadFixture(scene => obj = scene.CreateObject("Smoke").Add<DestroyDelay>(d => d.destroyDelay = delay).GameObject);

        // With no delay the object outlives frame 1 and is gone after frame 2; with 0.5 s it
        // outlives frame 30 and is gone after 31.
        host.Frames(framesAlive);
        Assert.False(obj.IsDestroyed);
        host.Frames(1);
        Assert.True(obj.IsDestroyed);
    }
}
