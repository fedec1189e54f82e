/*
 * Packs a set of layers into one integer, layer n being bit n. With and Without return a new mask
 * and leave the original unchanged.
 */
namespace Latchkey.Engine;

/// <summary>A 32-bit set of physics layers (0..31).</summary>
public readonly record struct LayerMask(uint Bits)
{
    public const int IgnoreRaycastLayer = 2;

    public static readonly LayerMask Everything = new(uint.MaxValue);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Every layer except the one that rays ignore.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1u << IgnoreRaycastLayer));

    /// <summary>
    /// No layers give an empty mask, and duplicates merge: Of(0, 2, 2) is 1 | 4 = 5.
    /// </summary>
    public static LayerMask Of(params int[] layers)
    {
        uint bits = 0;
        foreach (var layer in layers)
        {
            bits |= Bit(layer);
        }
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & Bit(layer)) != 0;

    public LayerMask With(int layer) => new(Bits | Bit(layer));

    public LayerMask Without(int layer) => new(Bits & ~Bit(layer));

    private static uint Bit(int layer)
    {
        // C# uses only the low five bits of the shift count, so unchecked, layer 32 would silently
        // become layer 0.
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
        return 1u << layer;
    }
}
