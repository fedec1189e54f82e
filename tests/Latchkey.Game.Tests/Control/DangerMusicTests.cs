/*
 * Sets the enemy's seePlayer by hand on a level in play and follows how two audio sources answer
 * it over time: the volume of the danger music and the starts of the heartbeat.
 */
namespace Latchkey.Game.Tests.Control;

public class DangerMusicTests
{
    [Fact]
    public void TheDangerMusicRisesInTwoSecondsOfSightAndFallsInEight()
    {
        var level = HouseLevel.Playing();
        var danger = level.Control.dangerAmbient;
        var host = level.Host;
        Assert.Equal(0f, danger.Volume);

        level.Enemy.seePlayer = true;
        host.Advance(1f);
        Assert.Equal(0.5f, danger.Volume, 0.01f);
        host.Advance(1f);
        Assert.Equal(1f, danger.Volume, 1e-4f);
        host.Step();
        Assert.Equal(1f, danger.Volume);

        // The sight is lost while paused, and the volume must hold: a fall running through the
        // pause would have reached 0.875 after this second. The second press resumes play, and the
        // eight seconds count from there.
        level.Press("Pause");
        level.Enemy.seePlayer = false;
        host.Advance(1f);
        Assert.Equal(1f, danger.Volume);
        level.Press("Pause");

        host.Advance(4f);
        Assert.Equal(0.5f, danger.Volume, 0.01f);
        host.Advance(4f);
        Assert.Equal(0f, danger.Volume, 1e-4f);
        host.Step();
        Assert.Equal(0f, danger.Volume);
    }

    [Fact]
    public void TheHeartbeatBeatsOnWhileTheEnemySeesThePlayerAndPlaysOutAfter()
    {
        var level = HouseLevel.Playing();
        var heart = level.Control.seeDialogue;
        var host = level.Host;
        var beat = heart.Clip!.Length;
        Assert.False(heart.IsPlaying);

        // Each beat plays through before the next starts: a restart shows as the play time going back.
        level.Enemy.seePlayer = true;
        var starts = CountStarts(host, heart, 3f);
        // A beat starts at zero and again whenever one ends: with a beat of 1.25 seconds, at 0,
        // 1.25 and 2.5, so 3 / 1.25 = 2.4 rounds up to 3.
        Assert.Equal((int)MathF.Ceiling(3f / beat), starts);
        Assert.True(heart.IsPlaying);

        level.Enemy.seePlayer = false;
        Assert.Equal(0, CountStarts(host, heart, beat + 0.1f));
        Assert.False(heart.IsPlaying);
    }

    /// <summary>
    /// Silence is remembered as the largest float, so the first playing frame after it counts as a
    /// start; during play only a play time that went back does.
    /// </summary>
    private static int CountStarts(Host host, AudioSource source, float seconds)
    {
        var starts = 0;
        var last = source.IsPlaying ? source.Time : float.MaxValue;
        for (var t = 0f; t < seconds; t += TestHost.FrameTime)
        {
            host.Step();
            if (source.IsPlaying && source.Time < last)
            {
                starts++;
            }
            last = source.IsPlaying ? source.Time : float.MaxValue;
        }
        return starts;
    }
}
