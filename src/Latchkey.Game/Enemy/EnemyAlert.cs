namespace Latchkey.Game.Enemies;

/// <summary>How much of the player the enemy has in mind, read from its own search flags.</summary>
public enum EnemyAlert
{
    /// <summary>Walking its rounds.</summary>
    Unaware,

    /// <summary>Going to a noise or a moving player it heard, or looking around where it was.</summary>
    Heard,

    /// <summary>Sees the player now.</summary>
    Sees,

    /// <summary>Lost sight of the player and has not given up yet.</summary>
    Searching,

    /// <summary>Going to, or checking, the hiding place it saw the player enter.</summary>
    ComingToHidePlace,
}
