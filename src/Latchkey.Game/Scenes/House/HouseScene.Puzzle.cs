using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The way out: the old key lies in the pantry beyond the crawl space and opens the hall door; the
/// front door is held by two padlocks, one opened with the small key from the bedroom, the other
/// broken with the hammer from the kitchen.
/// </summary>
public static partial class HouseScene
{
    public sealed record PuzzleParts(Door KitchenDoor, Door HallDoor, Door FrontDoor, Lock KeyLock, Lock HammerLock, Item OldKey, Item SmallKey, Item Hammer);

    private static PuzzleParts Puzzle(Scene scene, InspectionController names)
    {
        // Doors in walls that run along z: a yaw of −90 lays the panel along +z from its hinge.
        var kitchenDoor = DoorPrefab.Build(scene, "Kitchen door", new(-2.9f, 0f, -0.45f), -90f, names, saveID: 1);
        var hallDoor = DoorPrefab.Build(scene, "Hall door", new(2.9f, 0f, -0.45f), -90f, names, locked: true, keyID: ItemPrefab.DoorKey, saveID: 2);
        var frontDoor = DoorPrefab.Build(scene, "Front door", new(9.1f, 0f, 1.55f), -90f, names, saveID: 3);
        // Both padlocks hang on hasps beside the hinge, so when they drop off they land clear of the doorway.
        var keyLock = LockPrefab.Build(scene, "Steel padlock", new(8.93f, 1.05f, 1.36f), 90f, frontDoor, ItemPrefab.PadlockKey, "UseKey", names, saveID: 4);
        var hammerLock = LockPrefab.Build(scene, "Rusty padlock", new(8.93f, 1.45f, 1.36f), 90f, frontDoor, ItemPrefab.Hammer, "Swing", names, PadlockLook.Rusty, saveID: 5);

        var oldKey = ItemPrefab.Key(scene, "Old key", ItemPrefab.DoorKey, new(-8.7f, 0.86f, 7.2f), Palette.Brass, names, saveID: 6);
        var smallKey = ItemPrefab.Key(scene, "Small key", ItemPrefab.PadlockKey, new(5.2f, StoreyHeight + 0.63f, 3.6f), Palette.Steel, names, saveID: 7);
        var hammer = ItemPrefab.HammerItem(scene, "Hammer", new(-6.3f, 0.8f, -1.4f), names, saveID: 8);
        return new PuzzleParts(kitchenDoor, hallDoor, frontDoor, keyLock, hammerLock, oldKey, smallKey, hammer);
    }
}
