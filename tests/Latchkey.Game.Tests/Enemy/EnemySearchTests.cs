/*
 * Drives the enemy's sight, hearing and search through scripted situations and checks which state
 * it ends in. Each test builds a fresh EnemyFixture and moves it on by whole frames through its
 * Host, so nothing is shared between cases. The transition table is written as words that Run
 * turns into actions plus frames, and PointName turns the remembered point back into a word for
 * comparison. The player starts in Ghost mode throughout, so sight happens only where a step
 * switches that mode off.
 */
namespace Latchkey.Game.Tests.Enemies;

/// <summary>
/// The search, driven from a patrolling enemy with the player 8 m ahead. Sight comes and goes with
/// Ghost mode, so the player never has to move.
/// </summary>
public class EnemySearchTests
{
    private static readonly Vector3 PlayerAt = new(0f, 1f, 8f);
    private static readonly Vector3 Noise = new(6f, 0f, -6f);

    /// <summary>
    /// Each row replays its whole history from a new fixture, so a longer row repeats the steps of
    /// the shorter ones. In "See Lose WaitLost Reach", sight starts a chase, losing it adds
    /// searching, the wait ends the chase and leaves the player's point, and arriving clears that
    /// point and sets SearchState to 1.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int, string, bool> Transitions => new()
    {
        // steps, then: seePlayer, chasing, searching, searchState, point to search, "Patrol"
        { "", false, false, false, 0, "none", false },
        { "See", true, true, false, 0, "none", false },
        { "See Lose", false, true, true, 0, "none", false },
        { "See Lose WaitLost", false, false, true, 0, "player", false },
        { "See Lose WaitLost Reach", false, false, true, 1, "none", true },
        { "See Lose WaitLost Reach WaitLook", false, false, false, 0, "none", false },
        { "See Lose WaitLost Reach See", true, true, false, 0, "none", false },
        { "Noise", false, false, false, 0, "noise", false },
        { "See Noise", true, true, false, 0, "none", false },
        { "See Lose WaitLost Reach Noise", false, false, true, 0, "noise", false },
        // The look-around that was running when the noise came still ends and forgets the noise.
        { "See Lose WaitLost Reach Noise WaitLook", false, false, false, 0, "none", false },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void SearchStateTransitions(string steps, bool seen, bool chasing, bool searching, int searchState, string point, bool lookingAround)
    {
        // Ghost mode is on from the start, so the first frame gives no sighting and the row with
        // no steps describes an undisturbed enemy.
        var f = EnemyFixture.Create(PlayerAt, ghost: true);
        f.Host.Step();

        // RemoveEmptyEntries lets the empty row run no steps; a plain split would give one empty
        // word, on which Run throws.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Run(f, step);
        }

        Assert.Equal(seen, f.Enemy.seePlayer);
        Assert.Equal(chasing, f.Enemy.IsChasing);
        Assert.Equal(searching, f.Enemy.IsSearching);
        Assert.Equal(searchState, f.Enemy.SearchState);
        Assert.Equal(point, PointName(f, f.Enemy.LastSawPoint));
        Assert.Equal(lookingAround, f.Animator.GetBool("Patrol"));
    }

    /// <summary>
    /// The factor sets closeDistance relative to the real distance. Crouching halves the reach: a
    /// factor of 2 gives exactly the distance and is heard, while 1.98 gives 0.99 of it and is not.
    /// The limit itself counts as heard.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, float, bool> HearingCases => new()
    {
        // case, crouching, moving, wall between, closeDistance over the distance, heard
        { "walking at exactly closeDistance", false, true, false, 1f, true },
        { "walking just beyond closeDistance", false, true, false, 0.99f, false },
        { "crouching at exactly half closeDistance", true, true, false, 2f, true },
        { "crouching just beyond half closeDistance", true, true, false, 1.98f, false },
        { "standing still", false, false, false, 2f, false },
        { "walking behind a wall", false, true, true, 2f, false },
    };

    [Theory]
    [MemberData(nameof(HearingCases))]
    public void AMovingPlayerIsHeardWithinRangeAndOnlyWithLineOfSight(string name, bool crouch, bool moving, bool wall, float rangeOverDistance, bool heard)
    {
        // The name only labels the case in the test output; the discard marks it as used.
        _ = name;
        // Ghost mode rules out sight, so a remembered point can come only from hearing. The wall
        // stands at z 2.5, halfway along the 5 m to the player.
        var f = EnemyFixture.Create(new Vector3(0f, 1f, 5f), ghost: true, build: (scene, _) =>
        {
            if (wall)
            {
                EnemyFixture.Box(scene, "Wall", new Vector3(0f, 1.5f, 2.5f), new Vector3(4f, 3f, 0.2f));
            }
        });
        f.Host.Step();
        f.Player.crouch = crouch;
        f.Player.playerMoving = moving;
        // Measured between the two transforms after a frame has run, so the factor applies to
        // where both really stand.
        f.Enemy.closeDistance = Vector3.Distance(f.Enemy.Transform.Position, f.Player.Transform.Position) * rangeOverDistance;

        f.Host.Step();

        Assert.Equal(heard ? "player" : "none", PointName(f, f.Enemy.LastSawPoint));
    }

    [Fact]
    public void APlayerHeardAtDistanceDrawsTheEnemyToWhereTheyWere()
    {
        // A route that leads away: standing at a waypoint, the patrol's stop would win over the walk to the point.
        var away = new Vector3(-12f, 0f, -12f);
        var f = EnemyFixture.Create(new Vector3(0f, 1f, 10f), ghost: true, wayPoints: new[] { away, away });
        // The 12 m reach covers the player, who stands about 10 m away.
        f.Enemy.closeDistance = 12f;
        // The player moves for a single frame, so the enemy has to walk to the point it remembered
        // and is not led on by fresh noise.
        f.Player.playerMoving = true;
        f.Host.Step();
        f.Player.playerMoving = false;

        // SearchState becomes 1 on arrival at the point, when the look-around begins.
        Assert.True(f.RunUntil(() => f.Enemy.SearchState == 1, 10f));

        Assert.InRange(Vector3.Distance(f.Enemy.Transform.Position, new Vector3(0f, 0f, 10f)), 0f, 2f);
    }

    /// <summary>
    /// Carries out one word of a transition row. Every word runs at least one frame, so the enemy
    /// has reacted before the next word or the assertions.
    /// </summary>
    private static void Run(EnemyFixture f, string step)
    {
        switch (step)
        {
            case "See":
                f.SetGhost(false);
                f.Host.Step();
                break;
            case "Lose":
                f.SetGhost(true);
                f.Host.Step();
                break;
            case "WaitLost":
                // Two frames beyond lostTime make sure the timer has run out despite the rounding
                // to whole frames.
                f.Host.Advance(f.Enemy.lostTime + 2 * TestHost.FrameTime);
                break;
            case "Reach":
                // The walk has no fixed length, so this waits for the arrival and fails the test
                // after 10 s of game time.
                Assert.True(f.RunUntil(() => f.Enemy.SearchState == 1, 10f), "never reached the point");
                break;
            case "WaitLook":
                f.Host.Advance(f.Enemy.patrolTime + 2 * TestHost.FrameTime);
                break;
            case "Noise":
                f.Enemy.CallEnemy(Noise);
                f.Host.Step();
                break;
            default:
                // A misspelt word in the table fails its row instead of being skipped.
                throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// Names a remembered point so that the table can hold words. Zero means that no point is kept,
    /// so it is tested first; an unexpected point is returned with its coordinates, which then show
    /// in the failed assertion.
    /// </summary>
    private static string PointName(EnemyFixture f, Vector3 point)
    {
        var player = f.Player.Transform.Position;
        if (Vectors.Approximately(point, Vector3.Zero))
        {
            return "none";
        }
        if (Vector3.Distance(point, Noise) < 0.05f)
        {
            return "noise";
        }
        // The height is compared with the floor, not with the player: the player's transform is at
        // y 1, while the remembered point lies at y 0.
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(player.X, player.Z)) < 0.1f && MathF.Abs(point.Y) < 0.05f
            ? "player"
            : $"elsewhere {point}";
    }
}
