namespace Latchkey.Game.World;

/// <summary>The strongbox's number-wheel lock; its code is the level's.</summary>
public sealed class LockControl1 : CombinationLock;
