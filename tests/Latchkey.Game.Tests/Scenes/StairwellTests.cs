using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The basement stairs open out of the living-room floor: a player stepping back along the rail round
/// them, from the clock or anywhere by it, stays on the floor; only the head of the stairs leads down.
/// </summary>
public class StairwellTests
{
    /// <summary>Feet on the living-room floor: the capsule's middle is this high.</summary>
    private const float Standing = 0.92f;

    public static TheoryData<float, float> BackingAway()
    {
        var cases = new TheoryData<float, float>();
        // From in front of the clock to the rail's east end, facing away from the stairwell at an angle, stepping back into it.
        foreach (var x in new[] { 3.9f, 5.5f, 7f, 7.35f })
        {
            foreach (var turned in new[] { -40f, -20f, 0f, 20f, 40f })
            {
                cases.Add(x, turned);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(BackingAway))]
    public void Stepping_back_along_the_rail_never_takes_the_player_down_the_stairs(float x, float turned)
    {
        var level = HouseLevel.Playing();
        var player = level.Player;
        player.Transform.Position = new Vector3(x, Standing, -8.1f);
        // Facing north, away from the stairwell, turned a little either way.
        player.Transform.Rotation = Rotations.Euler(0f, turned, 0f);
        level.Host.Frames(2);
        level.Host.Input.SetAxis("Vertical", -1f);
        var lowest = float.PositiveInfinity;
        for (var frame = 0; frame < 360; frame++)
        {
            level.Host.Step();
            lowest = MathF.Min(lowest, player.Transform.Position.Y);
        }
        Assert.True(lowest > Standing - 0.1f, $"backed from x {x} at {turned}° down to {lowest:F2}, ending at {player.Transform.Position}");
    }

    [Fact]
    public void The_head_of_the_stairs_still_leads_down_to_the_basement()
    {
        var level = HouseLevel.Playing();
        var player = level.Player;
        player.Transform.Position = new Vector3(8.3f, Standing, -9.4f);
        player.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
        level.Host.Input.SetAxis("Vertical", 1f);
        level.Host.Frames(300);
        Assert.True(player.Transform.Position.Y < -1.5f, $"ended at {player.Transform.Position}");
    }
}
