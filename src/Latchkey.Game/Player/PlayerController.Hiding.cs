namespace Latchkey.Game.Player;

/// <summary>The player's steps that hiding places and the leg injury fill in.</summary>
public sealed partial class PlayerController
{
    /// <summary>Leaving a hiding place on "Unhide"; nothing to leave until hiding places exist.</summary>
    private void HidePlaceExit()
    {
    }

    /// <summary>The fall check of the leg injury.</summary>
    private void FallCheck()
    {
    }
}
