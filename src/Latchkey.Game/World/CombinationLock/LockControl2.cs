namespace Latchkey.Game.World;

/// <summary>The front door chain's number-wheel lock; its code is the level's.</summary>
public sealed class LockControl2 : CombinationLock;
