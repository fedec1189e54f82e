/*
 * Checks what the level controller does in its first frames: picking the mode's objects, setting
 * the cursor, applying stored settings, and holding the player behind the lives screen before the
 * respawn. The order matters: preferences are written before the house is built, the built parts
 * are changed before the first frame, and the first Step then runs the start logic over them.
 * Tests set values that differ from the expected ones, so that a pass shows the start wrote them.
 */
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Control;

public class LevelStartTests
{
    /// <summary>
    /// The two flags are separate: 1 turns the ghost on and removes the ways, while 0 or no key
    /// does the reverse. The value 2 changes neither, so the ghost stays on only because the test
    /// switched it on.
    /// </summary>
    public static TheoryData<int?, bool, bool> GhostCases => new()
    {
        // stored "Ghost", ghost objects on, the blocked ways still there
        { 1, true, false },
        { 0, false, true },
        { null, false, true },
        { 2, true, true },
    };

    [Theory]
    [MemberData(nameof(GhostCases))]
    public void TheGhostKeyPicksTheModeObjects(int? ghost, bool ghostOn, bool waysOn)
    {
        // The ghost objects start switched on, so "off" shows the controller did it.
        var level = HouseLevel.Load(
            prefs: p => { if (ghost is { } g) p.SetInt("Ghost", g); },
            adjust: parts => parts.Hunt.GhostMode.SetActive(true));
        level.Host.Step();

        var hunt = level.Parts.Hunt;
        Assert.Equal(ghostOn, hunt.GhostMode.ActiveSelf);
        Assert.Equal(waysOn, hunt.Door1.ActiveSelf);
        Assert.Equal(waysOn, hunt.Door2.ActiveSelf);
        Assert.Equal(waysOn, hunt.Cupboard.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HideCursorHidesAndLocksItOnlyWhenSet(bool hideCursor)
    {
        var level = HouseLevel.Load(adjust: parts => parts.Control.hideCursor = hideCursor);
        level.Host.Step();

        Assert.Equal(!hideCursor, level.Host.Input.CursorVisible);
        Assert.Equal(hideCursor, level.Host.Input.CursorLocked);
    }

    [Fact]
    public void TheStartHoldsThePlayerBehindTheLivesScreenForThreeSecondsThenRespawns()
    {
        // Everything here is put out of place so that the start has to restore it. The count of 5,
        // unlike the usual 3, shows that the label reads the field.
        var level = HouseLevel.Load(adjust: parts =>
        {
            parts.Control.lifeCount = 5;
            parts.Control.pausePanel.SetActive(true);
            parts.Player.Controller.Transform.Position += new Vector3(1f, 0f, 1f);
            parts.Hunt.Enemy.Transform.Position += new Vector3(0f, 0f, 1f);
            parts.Hunt.Baby.Transform.Position += new Vector3(1f, 0f, 0f);
            parts.Hunt.Baby.SetActive(false);
        });
        var host = level.Host;
        // Half speed would stretch the three seconds, so the start must set the scale back to 1.
        host.Time.TimeScale = 0.5f;
        host.Step();

        Assert.Equal(1f, host.Time.TimeScale);
        Assert.True(level.Player.locked);
        Assert.False(level.Enemy.GameObject.ActiveSelf);
        Assert.False(level.Control.pausePanel.ActiveSelf);
        Assert.True(level.Control.fadeScreen.IsPlaying(LevelPanels.FadeClip));
        Assert.True(level.LivesScreen.ActiveSelf);
        Assert.True(level.Control.lifesCountScreen.IsPlaying(LevelPanels.LivesClip));
        Assert.Equal("5", level.LivesLabel);

        // One frame has already run, so this stops one frame short of 3 s with the player still
        // locked; the three frames after it end two past.
        host.Advance(3f - 2 * TestHost.FrameTime);
        Assert.True(level.Player.locked);
        host.Frames(3);

        Assert.False(level.Player.locked);
        Assert.False(level.LivesScreen.ActiveSelf);
        Assert.True(level.Enemy.GameObject.ActiveSelf);
        var hunt = level.Parts.Hunt;
        Assert.Equal(hunt.PlayerSpawnPoint.Position, level.Player.Transform.Position);
        // The tolerances are far below the one-unit shifts made above, so an object that was not
        // moved back fails.
        Assert.True(Vector3.Distance(hunt.EnemySpawnPoint.Position, level.Enemy.Transform.Position) < 0.01f);
        Assert.True(hunt.Baby.ActiveSelf);
        Assert.True(Vector3.Distance(hunt.BabySpawnPoint.Position, hunt.Baby.Transform.Position) < 0.05f);
        // The respawn at the start costs no life.
        Assert.Equal(5, level.Control.lifeCount);
    }

    [Fact]
    public void StoredVolumeAndSensitivityAreApplied()
    {
        var level = HouseLevel.Load(prefs: p =>
        {
            p.SetFloat("Volume", 0.3f);
            p.SetFloat("Sensitivity", 80f);
        });
        level.Host.Step();

        Assert.Equal(0.3f, level.Host.Audio.MasterVolume);
        Assert.Equal(0.3f, level.Control.volumeSlider.Value);
        Assert.Equal(80f, level.Player.mouseSensetivity);
        Assert.Equal(80f, level.Control.sensitivitySlider.Value);
    }

    [Fact]
    public void WithoutStoredSettingsTheDefaultsAreUsedAndNotStored()
    {
        var level = HouseLevel.Load(adjust: parts => parts.Player.Controller.mouseSensetivity = 7f);
        // Set after the load but before the first frame, so the start has to overwrite it with the
        // default of 1.
        level.Host.Audio.MasterVolume = 0.2f;
        level.Host.Step();

        Assert.Equal(1f, level.Host.Audio.MasterVolume);
        Assert.Equal(1f, level.Control.volumeSlider.Value);
        Assert.Equal(50f, level.Player.mouseSensetivity);
        Assert.Equal(50f, level.Control.sensitivitySlider.Value);
        // Falling back to a default must not write it to the store.
        Assert.False(level.Host.Prefs.HasKey("Volume"));
        Assert.False(level.Host.Prefs.HasKey("Sensitivity"));
    }

    [Fact]
    public void PausingDuringTheLivesScreenStopsItsCount()
    {
        var level = HouseLevel.Load();
        var host = level.Host;
        // One second of the three is used up here; the five paused seconds must not count.
        host.Advance(1f);
        level.Press("Pause");
        host.Advance(5f);
        Assert.True(level.Player.locked);
        Assert.True(level.LivesScreen.ActiveSelf);

        level.Press("Pause");
        // Two seconds remain. The two presses ran at most two counted frames, so this ends at
        // least two frames short, and the six frames that follow pass the mark.
        host.Advance(2f - 4 * TestHost.FrameTime);
        Assert.True(level.Player.locked);
        host.Frames(6);

        Assert.False(level.Player.locked);
        Assert.False(level.LivesScreen.ActiveSelf);
    }
}
