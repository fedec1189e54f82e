/*
 * Loads the house or the menu on a test host, steps it, then asks the host's audio which voices
 * sound, where they sit and how many walls lie in their way. Tests that start from HouseLevel.Load
 * still have the lives screen up and the enemy switched off; those that need play under way start
 * from HouseLevel.Playing. The heartbeat test records the mix instead and compares its loudness
 * before and after the sighting.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>What the house and the thing in it sound like, and the menu's music.</summary>
public class HouseSoundTests
{
    private static bool Playing(Host host, AudioClip clip) => host.Audio.IsPlaying(clip);

    [Fact]
    public void The_enemy_breathes_and_treads_from_where_it_is_and_only_while_it_is_about()
    {
        var level = HouseLevel.Load();
        var sounds = Sounds.Shared;
        var host = level.Host;
        host.Step();
        // Switched off behind the lives screen: no breath.
        Assert.False(Playing(host, sounds.EnemyBreath));

        // Long enough for the lives screen to go and the enemy to be switched on.
        host.Advance(3.1f);
        // Single also fails if two voices breathe at once.
        var breath = host.Audio.Voices.Single(v => v.Clip == sounds.EnemyBreath);
        Assert.True(breath.Source!.Spatial);
        Assert.Equal(level.Enemy.head.Position, breath.Position);
        var tread = level.Enemy.GetComponent<AudioSource>()!;
        Assert.True(tread.Spatial);
        Assert.Empty(level.Enemy.footSteps.Intersect(level.Player.footSteps));

        level.Enemy.GameObject.SetActive(false);
        host.Step();
        Assert.False(Playing(host, sounds.EnemyBreath));
    }

    [Fact]
    public void The_house_has_its_wind_and_its_clock_going_from_the_start_and_the_menu_its_own_tune()
    {
        var level = HouseLevel.Load();
        level.Host.Step();
        Assert.True(Playing(level.Host, Sounds.Shared.Wind));
        Assert.True(Playing(level.Host, Sounds.Shared.ClockTicking));

        // A second host, so nothing playing in the house can count towards the menu's checks.
        var host = TestHost.Create();
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Step();
        Assert.True(Playing(host, Sounds.Shared.MenuMusic));
        Assert.False(Playing(host, Sounds.Shared.DangerDrone));
    }

    [Fact]
    public void The_heartbeat_the_sighting_sets_off_is_in_the_written_mix()
    {
        var level = HouseLevel.Playing();
        var tape = new SoundTape(level.Host);
        tape.Run(1f);
        // The controller reads the sighting before the enemy's own step clears it again: one frame of being seen.
        level.Enemy.seePlayer = true;
        tape.Run(1f);
        var wave = tape.Finish();

        // The tape ran for one second on each side of the sighting, so these windows split exactly
        // there. Four times the RMS is a rise of about 12 dB.
        var before = wave.Rms(0.0, 1.0);
        var after = wave.Rms(1.0, 2.0);
        Assert.True(after > 4 * before, $"the mix's level went from {before:F4} to {after:F4}");
    }

    [Fact]
    public void A_creak_beyond_the_closed_kitchen_door_comes_through_muffled_and_its_caption_says_so_until_the_door_is_open()
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        level.StandAt(new Vector3(-4.5f, 0f, 0f));
        var captions = level.Parts.Hud.Canvas.GetComponentInChildren<CaptionDisplay>(includeInactive: true)!;
        // Three units along x from the player, with the closed door between: one wall.
        var beyond = new Vector3(-1.5f, 1.2f, 0f);
        (int Walls, string Caption) Creak()
        {
            host.Audio.PlayClipAtPoint(Sounds.Shared.DoorOpen, beyond);
            host.Step();
            // Last, because the first creak's voice may still be listed at the second call.
            return (host.Audio.Voices.Last(v => v.Clip == Sounds.Shared.DoorOpen).Walls, captions.texts[0].Content);
        }

        var (walls, caption) = Creak();
        Assert.Equal(1, walls);
        Assert.Contains("A door creaks open, muffled", caption);
        level.Parts.Puzzle.KitchenDoor.InteractDoor(0);
        // Gives the door time to swing clear before the second creak.
        host.Advance(1.5f);
        (walls, caption) = Creak();
        Assert.Equal(0, walls);
        Assert.DoesNotContain("muffled", caption);
    }
}
