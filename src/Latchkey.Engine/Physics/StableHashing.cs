using System.Runtime.CompilerServices;

namespace Latchkey.Engine;

/// <summary>
/// Jitter2's broad phase keeps the pairs of bodies that may touch in a table ordered by
/// <see cref="HashCode"/>, whose seed .NET draws afresh for every process. The pairs are turned
/// into contacts, and the contacts solved, in that order, so where a body squeezed between two
/// others settles differed from one run of the program to the next, though never inside one run.
/// With the seed fixed, a run given the same inputs and the same seed comes out the same every time.
/// </summary>
public static class StableHashing
{
    private const uint Seed = 0x4C41_5443;

    /// <summary>
    /// Fixes the seed; to be called first thing in a program, before anything is hashed, since a
    /// table filled under the old seed would no longer find its entries. False when this runtime
    /// keeps its seed where it cannot be reached: the program runs on, repeatable within one run only.
    /// </summary>
    public static bool Fix()
    {
        try
        {
            SeedOf(default) = Seed;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint SeedOf(HashCode owner);
}
