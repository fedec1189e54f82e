namespace Latchkey.Game.World;

/// <summary>A number-wheel lock that opens at 5, 9, 6, 3.</summary>
public sealed class LockControl1 : CombinationLock
{
    public override IReadOnlyList<int> Combination { get; } = new[] { 5, 9, 6, 3 };
}
