/*
 * Checks the house's light switches: worked by the player, set up with lamps of their own, and
 * carried through a save. The first two tests use a house that is not loaded from a save. The last
 * two open a house on a new folder, save and quit, then open a second one on the same folder with
 * continued set, so state can pass between them only through the save. Whether the load was
 * accepted is read from the log.
 */
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Persistence;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

/// <summary>The switches by the doors of the house's dark rooms, used as a player uses them.</summary>
public class LightSwitchTests
{
    /// <summary>
    /// The switch lists its lamps as objects, so the light component is fetched from each; a lamp
    /// lacking one would come through as null and fail the check using it.
    /// </summary>
    private static IEnumerable<PointLight> Lamps(LightSwitch lightSwitch) => lightSwitch.lamps.Select(l => l.GetComponent<PointLight>()!);

    [Fact]
    public void Using_a_switch_through_the_interaction_ray_turns_its_rooms_lamps_on_and_off_with_a_click()
    {
        var level = HouseLevel.Playing();
        var lightSwitch = level.Parts.Switches.Dining;
        var me = new ScriptedPlayer(level.Host, level.Player);
        level.StandAt(new Vector3(-6.4f, 0f, -5.3f));
        // The lamps must start dark, or the first press would turn them off and the checks below
        // would read the wrong way round.
        Assert.All(Lamps(lightSwitch), l => Assert.False(l.IsActiveAndEnabled));

        me.LookAt(lightSwitch.Transform.Position);
        me.Press("Interact");
        Assert.All(Lamps(lightSwitch), l => Assert.True(l.IsActiveAndEnabled));
        Assert.True(level.Host.Audio.IsPlaying(Sounds.Shared.SwitchClick));

        me.Press("Interact");
        Assert.All(Lamps(lightSwitch), l => Assert.False(l.IsActiveAndEnabled));
        Assert.False(lightSwitch.IsOn);
    }

    [Fact]
    public void Every_switch_is_named_when_looked_at_and_works_lamps_of_its_own()
    {
        var switches = HouseLevel.Load().Parts.Switches;
        LightSwitch[] all = [switches.Dining, switches.Workshop, switches.SpareRoom];
        Assert.All(all, s => Assert.Equal("Light switch", s.GetComponent<ObjectController>()!.objectName));
        Assert.All(all, s => Assert.NotEmpty(s.lamps));
        // The two counts agree only if no lamp is listed twice. Two switches with two lamps each,
        // one of them shared, would give 4 against 3.
        Assert.Equal(all.Sum(s => s.lamps.Length), all.SelectMany(s => s.lamps).Distinct().Count());
    }

    [Fact]
    public void A_switch_is_saved_with_its_lamps_and_a_lit_room_comes_back_lit()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Parts.Switches.Dining.Flip();
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true);
        var switches = house.Parts.Switches;

        Assert.Contains("GameLoaded!", house.Host.Log.Lines);
        Assert.Equal(ObjectType.switchable, switches.Dining.GetComponent<ObjectSaveID>()!.objectType);
        // Its lamps are on as they were saved, and the switch still works them.
        Assert.True(switches.Dining.IsOn);
        // Never flipped before saving, so it must come back off. This rules out a load that simply
        // lights everything.
        Assert.False(switches.SpareRoom.IsOn);
        switches.Dining.Flip();
        Assert.False(switches.Dining.IsOn);
    }

    [Fact]
    public void A_save_without_a_switch_of_the_house_is_not_the_houses_and_is_refused()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        // The ID is read from the house itself, so the edit below and the expected message follow
        // it if it changes.
        var id = first.Parts.Switches.SpareRoom.GetComponent<ObjectSaveID>()!.objectID;
        first.Manager.Save();
        first.Quit();
        var path = Path.Combine(folder, SaveFile.FileName);
        // Cuts the lines holding this switch's opening tag out of the save. ReadAllLines has read
        // the whole file before the write begins, so using the same path for both is fine.
        File.WriteAllLines(path, File.ReadAllLines(path).Where(l => !l.Contains($"<instance id=\"{id}\"")));

        var house = SavedHouse.Open(folder, continued: true);

        Assert.DoesNotContain("GameLoaded!", house.Host.Log.Lines);
        Assert.Contains(house.Host.Log.Lines, l => l.Contains($"it has no <instance> for 'Spare-room switch' (id {id})"));
        // A refused save must leave the house as built, with the switch it did not mention still
        // there.
        Assert.False(house.Parts.Switches.SpareRoom.GameObject.IsDestroyed);
    }
}
