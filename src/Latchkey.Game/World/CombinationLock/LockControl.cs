namespace Latchkey.Game.World;

/// <summary>A number-wheel lock that opens at 6, 7, 8, 4.</summary>
public sealed class LockControl : CombinationLock
{
    public override IReadOnlyList<int> Combination { get; } = new[] { 6, 7, 8, 4 };
}
