namespace Latchkey.Game.World;

/// <summary>A number-wheel lock that opens at 4, 4, 2, 1.</summary>
public sealed class LockControl2 : CombinationLock
{
    public override IReadOnlyList<int> Combination { get; } = new[] { 4, 4, 2, 1 };
}
