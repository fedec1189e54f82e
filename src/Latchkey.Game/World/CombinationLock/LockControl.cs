namespace Latchkey.Game.World;

/// <summary>The tool chest's number-wheel lock; its code is the level's.</summary>
public sealed class LockControl : CombinationLock;
