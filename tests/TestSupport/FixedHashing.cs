using System.Runtime.CompilerServices;
using Latchkey.Engine;

namespace Latchkey.Tests;

/// <summary>
/// Tests hash as the program does: the physics broad phase orders its pairs by <see cref="HashCode"/>,
/// whose seed .NET draws afresh for every process, so without this a seeded run came out a little
/// differently in each test run (a player a tenth of a millimetre off after four minutes, and later
/// a catch or an escape that the other run did not have).
/// </summary>
internal static class FixedHashing
{
    [ModuleInitializer]
    internal static void Fix() => StableHashing.Fix();
}
