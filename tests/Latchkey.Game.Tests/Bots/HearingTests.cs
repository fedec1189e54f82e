/*
 * Feeds captions straight into a fixture scene's host, with no enemy walking, and checks what
 * Hearing makes of them: distance worked back from loudness, walls, and age.
 */
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Bots;

/// <summary>The bot hears the enemy's steps as the captions give them: about how far, through a wall or not, and only while they last.</summary>
public class HearingTests
{
    /// <summary>
    /// A muffled step at 3 m counts as 3 * 2 = 6 m, so it fails just as the open one at 6 m does,
    /// while 4.5 m passes.
    /// </summary>
    [Theory]
    [InlineData(3f, false, true)]
    [InlineData(3f, true, false)]
    [InlineData(4.5f, false, true)]
    [InlineData(6f, false, false)]
    [InlineData(12f, false, false)]
    public void StepsSoundAboutAsFarAsTheyAreAWallDoublingTheWay(float metres, bool muffled, bool close)
    {
        var (host, ears) = Listening();
        host.Audio.Captions.Hear(Sounds.Captions.EnemySteps, new Vector3(metres, 0f, 0f), spatial: true, ears, muffled);
        var hearing = new Hearing(host);
        // The distance is never doubled here, even when muffled; only StepsWithin does that.
        Assert.Equal(metres, hearing.Steps!.Value.Metres, 0.01f);
        Assert.Equal(close, hearing.StepsWithin(EnemyWatch.StepsClose));
    }

    [Fact]
    public void StepsFadingOutAreNotHeardAgainAndOtherCaptionsAreNotSteps()
    {
        var (host, ears) = Listening();
        var hearing = new Hearing(host);
        host.Audio.Captions.Hear(Sounds.Captions.DoorOpens, Vector3.UnitX, spatial: true, ears);
        Assert.Null(hearing.Steps);
        host.Audio.Captions.Hear(Sounds.Captions.EnemySteps, Vector3.UnitX, spatial: true, ears);
        Assert.NotNull(hearing.Steps);
        // One second outlasts the 0.8 s for which a step counts as just heard.
        host.Advance(1f);
        Assert.Null(hearing.Steps);
    }

    private static (Host Host, Transform Ears) Listening()
    {
        var host = TestHost.Create();
        // Set inside the LoadFixture callback, which must have run before the return.
        Transform ears = null!;
        host.LoadFixture(scene => ears = scene.CreateObject("ears").Transform);
        return (host, ears);
    }
}
