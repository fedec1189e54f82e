namespace Latchkey.Game.Control;

/// <summary>Pausing when the window loses the focus, so the world never runs on while the player is elsewhere.</summary>
public sealed partial class GameControll
{
    protected override void OnEnable() => Host.Application.FocusChanged += FocusChanged;

    protected override void OnDisable() => Host.Application.FocusChanged -= FocusChanged;

    /// <summary>Opens the pause menu if the world is in play: no menu or privacy panel up, not over, not already held still.</summary>
    private void FocusChanged(bool focused)
    {
        if (!focused && !pause && !hint && !gameOverPanel.ActiveSelf && !AsksForPrivacy && Time.TimeScale > 0f)
        {
            PauseGame();
        }
    }
}
