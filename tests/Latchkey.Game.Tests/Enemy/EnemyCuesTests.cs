using Latchkey.Game.Enemies;
using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Enemies;

/// <summary>
/// The enemy's cues, heard and read by the player standing 8 m ahead of it: each sound with its
/// caption comes the frame the enemy's own flags change what it has in mind, once, and never
/// while they hold. Sight comes and goes with Ghost mode, so the player never has to move.
/// </summary>
public class EnemyCuesTests
{
    private static readonly Vector3 PlayerAt = new(0f, 1f, 8f);
    private static readonly Vector3 Noise = new(6f, 0f, -6f);

    // Long clips, so every cue played in a test is still sounding at its end and can be counted.
    private static readonly (string Name, AudioClip Clip)[] Cues =
    {
        ("growl", Captioned("growl")),
        ("heard", Captioned("heard")),
        ("lost", Captioned("lost")),
        ("hiding place", Captioned("hiding place")),
    };

    public static TheoryData<string, string, EnemyAlert> Sequences => new()
    {
        // steps; then every cue so far, in order, and what the eyes show
        { "Hold", "", EnemyAlert.Unaware },
        { "Hear Hold", "heard", EnemyAlert.Heard },
        { "Hear Hear Hold", "heard", EnemyAlert.Heard },
        // Back on its rounds after looking about: no cue for calming down.
        { "Noise Reach WaitLook Hold", "heard", EnemyAlert.Unaware },
        { "Noise Reach WaitLook Noise", "heard heard", EnemyAlert.Heard },
        { "See Hold", "growl", EnemyAlert.Sees },
        { "See Noise Hold", "growl", EnemyAlert.Sees },
        { "See Lose Hold", "growl lost", EnemyAlert.Searching },
        // Following, then walking to where it last had the player and looking about there: one search.
        { "See Lose WaitLost Reach Noise", "growl lost", EnemyAlert.Searching },
        { "See Lose WaitLost Reach WaitLook Hold", "growl lost", EnemyAlert.Unaware },
        { "See Lose See", "growl lost growl", EnemyAlert.Sees },
        { "See Hide Hold", "growl hiding place", EnemyAlert.ComingToHidePlace },
        { "See Hide Lose Hold", "growl hiding place", EnemyAlert.ComingToHidePlace },
        { "See Hide Lose Leave Hold", "growl hiding place lost", EnemyAlert.Searching },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_cue_sounds_and_is_captioned_once_when_the_enemy_changes_its_mind_and_never_otherwise(string steps, string heard, EnemyAlert shown)
    {
        var (f, cues, place) = Create();
        f.Host.Step();
        var log = new List<string>();

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Frame by frame, so a cue played twice in a step, or once too late, shows.
            foreach (var _ in Run(f, step, place))
            {
                foreach (var (name, clip) in Cues)
                {
                    var started = f.Host.Audio.Voices.Count(v => v.Clip == clip && v.Time <= TestHost.FrameTime * 1.01);
                    log.AddRange(Enumerable.Repeat(name, started));
                    if (started > 0)
                    {
                        Assert.Contains(f.Host.Audio.Captions.Lines, line => line.Text == clip.Caption!.Text);
                    }
                }
            }
        }

        Assert.Equal(heard, string.Join(' ', log));
        Assert.Equal(shown, cues.Alert);
        Assert.All(cues.eyes, eye => Assert.Same(cues.eyeGlows[(int)shown], eye.Material));
    }

    private static AudioClip Captioned(string name) =>
        EnemyFixture.Clip(name, 60f).WithCaption(new Caption($"It {name}", 40f));

    private static (EnemyFixture Fixture, EnemyCues Cues, HidePlace Place) Create()
    {
        EnemyCues cues = null!;
        HidePlace place = null!;
        var f = EnemyFixture.Create(PlayerAt, ghost: true, build: (scene, enemy) =>
        {
            enemy.player.cameraTransform.GameObject.AddComponent<AudioListener>();
            var eyes = new[] { scene.CreateObject("Eye L"), scene.CreateObject("Eye R") }.Select(e => e.AddComponent<MeshRenderer>()).ToArray();
            cues = enemy.GameObject.AddComponent<EnemyCues>();
            cues.enemy = enemy;
            (cues.growl, cues.heardSound, cues.lostSound, cues.hidePlaceSound) = (Cues[0].Clip, Cues[1].Clip, Cues[2].Clip, Cues[3].Clip);
            cues.eyes = eyes;
            cues.eyeGlows = Enum.GetValues<EnemyAlert>().Select(a => Material.Plain(Color.White) with { Emission = Color.FromBytes((byte)(40 * (int)a), 0, 0) }).ToArray();
            // Far off, so the enemy is still on its way there when the test ends.
            var hiding = scene.CreateObject("Chest");
            hiding.Transform.Position = new Vector3(15f, 0f, -15f);
            place = hiding.AddComponent<HidePlace>();
            place.enemyPosition = hiding.CreateChild("Enemy stands").Transform;
        });
        return (f, cues, place);
    }

    /// <summary>Runs one step a frame at a time, yielding after each frame.</summary>
    private static IEnumerable<int> Run(EnemyFixture f, string step, HidePlace place)
    {
        var frames = 1;
        switch (step)
        {
            case "See":
                f.SetGhost(false);
                break;
            case "Lose":
                f.SetGhost(true);
                break;
            case "Hear":
                f.Enemy.closeDistance = 10f;
                f.Player.playerMoving = true;
                break;
            case "Noise":
                f.Enemy.CallEnemy(Noise);
                break;
            case "Hide":
                // As the player's own hiding does, while the enemy watches.
                f.Player.hidePlace = place;
                f.Enemy.SendHidePlace();
                break;
            case "Leave":
                f.Player.hidePlace = null;
                break;
            case "Hold":
                frames = 60;
                break;
            case "WaitLost":
                frames = (int)MathF.Ceiling((f.Enemy.lostTime + 0.05f) / TestHost.FrameTime);
                break;
            case "WaitLook":
                frames = (int)MathF.Ceiling((f.Enemy.patrolTime + 0.05f) / TestHost.FrameTime);
                break;
            case "Reach":
                for (var t = 0; t < 600 && f.Enemy.SearchState != 1; t++)
                {
                    f.Host.Step();
                    yield return t;
                }
                Assert.Equal(1, f.Enemy.SearchState);
                yield break;
            default:
                throw new ArgumentException(step);
        }
        for (var i = 0; i < frames; i++)
        {
            f.Host.Step();
            yield return i;
            f.Player.playerMoving = false;
        }
    }
}
