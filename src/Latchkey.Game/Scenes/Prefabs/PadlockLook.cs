using Latchkey.Engine;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>What a padlock is made of, so two on one door can be told apart at a glance.</summary>
public sealed record PadlockLook(Material Body, Material Shackle)
{
    /// <summary>Old brass gone brown, with a rusted shackle: it gives to a hammer.</summary>
    public static readonly PadlockLook Rusty = new(Palette.TarnishedBrass, Palette.Rust);

    /// <summary>Bright steel: only its key opens it.</summary>
    public static readonly PadlockLook Steel = new(Palette.Steel, Palette.Steel);
}
