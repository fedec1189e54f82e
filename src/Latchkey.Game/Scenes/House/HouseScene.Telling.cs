/*
 * Gives the player's camera the items it can sight, then tells four doors why they may be held,
 * each reason with a condition read afresh from the door or its lock.
 */
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>What the house tells a player at a door that will not open, and which items they have seen.</summary>
public static partial class HouseScene
{
    private static void Telling(PlayerParts player, PuzzleParts puzzle)
    {
        player.Camera.With<ItemSighting>(s =>
        {
            s.items = [puzzle.OldKey, puzzle.Hammer, puzzle.Crowbar, puzzle.SmallKey];
            s.sightLayers = Layers.Obstacles;
        });
        var dining = puzzle.DiningDoor;
        Tell(dining, new DoorHold { what = "Locked", opener = puzzle.OldKey, holding = () => dining.locked });
        Tell(puzzle.HallDoor, Held("Nailed shut", puzzle.HammerLock, puzzle.Hammer));
        Tell(puzzle.StudyDoor, Held("Padlocked", puzzle.CrowbarLock, puzzle.Crowbar));
        // Two holds with separate conditions: opening the padlock leaves the chain's hold true
        // until its wheels are solved. The chain names no opener.
        Tell(puzzle.FrontDoor, Held("Padlocked", puzzle.KeyLock, puzzle.SmallKey),
            new DoorHold { what = "Chained, with a lock of number wheels", holding = () => !puzzle.DoorChain.Controller.activated });
    }

    private static DoorHold Held(string what, Lock itemLock, Item opener) => new() { what = what, opener = opener, holding = () => !itemLock.isOpen };

    /// <summary>
    /// Appends in argument order, so the front door's padlock stands before its chain.
    /// </summary>
    private static void Tell(Door door, params DoorHold[] holds) => door.GameObject.With<DoorTell>(t => t.holds.AddRange(holds));
}
