namespace Latchkey.Game.Settings;

public enum BindOutcome
{
    Bound,

    /// <summary>The control was already in that place.</summary>
    Unchanged,

    /// <summary>Refused: another action (or another place of this one) has the control.</summary>
    Conflict,

    /// <summary>Refused: the control is kept for going back and pausing.</summary>
    Reserved,

    /// <summary>Refused: a key for a gamepad place, or a button for a key's place.</summary>
    WrongDevice,
}

/// <summary>What a rebinding came to, and for a conflict the action that holds the control.</summary>
public readonly record struct BindResult(BindOutcome Outcome, BindableAction? Holder = null);
