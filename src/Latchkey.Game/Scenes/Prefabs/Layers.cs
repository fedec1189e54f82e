using Latchkey.Engine;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>The physics layers the house uses.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Held items: rays pass through them.</summary>
    public const int HeldItem = LayerMask.IgnoreRaycastLayer;

    /// <summary>Things the player can pick up or act on, and named things.</summary>
    public const int Interactive = 8;

    /// <summary>The two sides of every door: the player's reach and the enemy's door ray look for these.</summary>
    public const int DoorSides = 9;

    public const int Player = 10;

    public const int Enemy = 11;

    /// <summary>Named furniture: the inspection prompt reads it, the interaction ray passes it by.</summary>
    public const int Scenery = 12;

    /// <summary>Holds nothing.</summary>
    public const int Unused = 31;

    /// <summary>What the interaction and inspection rays hit: walls block them.</summary>
    public static readonly LayerMask Reach = LayerMask.Of(Default, Interactive, DoorSides);

    /// <summary>What blocks standing up.</summary>
    public static readonly LayerMask Obstacles = LayerMask.Of(Default, Interactive, DoorSides, Scenery);

    /// <summary>What muffles a sound on its way to the player: the house's walls and floors, and closed doors.</summary>
    public static readonly LayerMask SoundWalls = LayerMask.Of(Default, DoorSides);

    /// <summary>What the inspection prompt names.</summary>
    public static readonly LayerMask Named = LayerMask.Of(Interactive, DoorSides, Scenery);
}
