/*
 * Checks what makes the enemy notice the player, on the bare floor of EnemyFixture. Each test sets
 * up the positions and limits, steps a single frame and reads seePlayer, so sight has to be
 * decided within that frame. The fixture's defaults, a view from 0 to 60 degrees and 30 m deep,
 * apply unless a test changes them before the step.
 */
namespace Latchkey.Game.Tests.Enemies;

public class EnemyPerceptionTests
{
    /// <summary>
    /// Level with the enemy's head and 6 m along its facing, so the angle to the player is 0.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, EnemyFixture.HeadHeight, 6f);

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ThePlayerAheadIsSeenUnlessAWallStandsBetweenOrGhostModeBlinds(bool wall, bool ghost, bool seen)
    {
        var f = EnemyFixture.Create(Ahead, ghost: ghost, build: (scene, _) =>
        {
            if (wall)
            {
                EnemyFixture.Box(scene, "Wall", new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 0.2f));
            }
        });

        f.Host.Step();

        Assert.Equal(seen, f.Enemy.seePlayer);
        Assert.Equal(seen, f.Enemy.IsChasing);
    }

    /// <summary>
    /// The first place is about 0.22 m from the enemy's own and is found; the third, 0.8 m behind
    /// it, is not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.1f, false, true)]
    [InlineData(0.2f, -0.1f, true, false)]
    [InlineData(0f, -0.8f, false, false)]
    public void APlayerTheEnemyHasWalkedIntoIsFoundThoughNoRayOrEyeCanTell(float x, float z, bool ghost, bool found)
    {
        // Behind the enemy's eyes, at its feet: only being inside its body gives the player away.
        var f = EnemyFixture.Create(new Vector3(x, 0f, z), ghost: ghost);

        f.Host.Step();

        Assert.Equal(found, f.Enemy.seePlayer);
    }

    [Fact]
    public void TheFloorTheEnemyStandsOnHidesThePlayerOnTheStoreyBelow()
    {
        // The fixture's floor is a metre thick; the player hangs under it, well within the field of view.
        var f = EnemyFixture.Create(new Vector3(0f, -2f, 6f));

        f.Host.Step();

        Assert.False(f.Enemy.seePlayer);
    }

    public static TheoryData<string, float, float, bool> FieldOfViewCases => new()
    {
        // Offsets from the player's exact angle for the lower and upper bound.
        { "at the lower bound", 0f, 40f, true },
        { "at the upper bound", -40f, 0f, true },
        { "just inside the lower bound", -0.01f, 40f, true },
        { "just below the lower bound", 0.01f, 40f, false },
        { "just above the upper bound", -40f, -0.01f, false },
    };

    [Theory]
    [MemberData(nameof(FieldOfViewCases))]
    public void BothFieldOfViewBoundsCountAsInside(string name, float lowerOffset, float upperOffset, bool seen)
    {
        // The name only labels the case in the test results.
        _ = name;
        var side = Rotations.AngleAxis(35f, Vector3.UnitY);
        var at = new Vector3(0f, EnemyFixture.HeadHeight, 0f) + Vector3.Transform(new Vector3(0f, 0f, 6f), side);
        var f = EnemyFixture.Create(at);
        var head = f.Enemy.head;
        // Measured from the placed objects instead of taken as 35, so that a bound with offset 0
        // equals the angle exactly. Offsets 0 and 40 then give a view of about 35 to 75 degrees.
        var exact = Vectors.Angle(f.Player.Transform.Position - head.Position, head.Forward);
        f.Enemy.enemyFOV = new Vector2(exact + lowerOffset, exact + upperOffset);

        f.Host.Step();

        Assert.Equal(seen, f.Enemy.seePlayer);
    }

    [Fact]
    public void ARingShapedFieldOfViewMissesAPlayerStraightAhead()
    {
        var f = EnemyFixture.Create(Ahead);
        // The player's angle of 0 lies under the lower bound of 10.
        f.Enemy.enemyFOV = new Vector2(10f, 60f);

        f.Host.Step();

        Assert.False(f.Enemy.seePlayer);
    }

    [Fact]
    public void ThePlayerBeyondSeeDistanceIsNotSeen()
    {
        var f = EnemyFixture.Create(Ahead);
        // One metre short of the player, who stands 6 m off.
        f.Enemy.seeDistance = 5f;

        f.Host.Step();

        Assert.False(f.Enemy.seePlayer);
    }
}
