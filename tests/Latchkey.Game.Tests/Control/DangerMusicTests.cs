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
    public void TheSightSoundStartsAgainEveryFrameOfSight()
    {
        var level = HouseLevel.Playing();
        var sight = level.Control.seeDialogue;
        var host = level.Host;
        Assert.False(sight.IsPlaying);

        level.Enemy.seePlayer = true;
        host.Frames(30);
        Assert.True(sight.IsPlaying);
        Assert.Equal(TestHost.FrameTime, sight.Time, 1e-4f);

        level.Enemy.seePlayer = false;
        host.Frames(10);
        Assert.Equal(11 * TestHost.FrameTime, sight.Time, 1e-3f);
    }
}
