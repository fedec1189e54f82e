using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.World;

/// <summary>
/// Looking at a lock's wheels up close. While its <see cref="view"/> (the lock's close-up, switched by
/// the lock controller and its trigger) is on, the cursor is free to tap the wheels, the player stands
/// still, the heads-up display (crosshair, name prompt) is put away, and, as a menu does, it holds the
/// keys: none counts but Esc, which it takes for itself. <see cref="Back"/>, Esc, anything that brings
/// the on-screen controls back and a catch all leave the close-up unsolved.
/// </summary>
public sealed class LockCloseUp : Behaviour
{
    private static readonly HashSet<string> NoKeys = new(StringComparer.Ordinal);

    public GameObject view = null!;
    public GameObject rig = null!;
    public PlayerController player = null!;
    public GameObject hud = null!;
    private bool open;
    private bool holdingKeys;

    public bool IsOpen => open;

    protected override void Update()
    {
        if (view.ActiveSelf != open)
        {
            Show(view.ActiveSelf);
        }
        if (!open)
        {
            return;
        }
        if ((holdingKeys && Input.TakeButtonDown("Pause")) || rig.ActiveSelf || player.locked)
        {
            Back();
            return;
        }
        // A menu opened in the very frame the close-up did keeps the keys until it closes (and with
        // it, as the controls come back, the close-up); the world runs again only once it has.
        HoldKeys(Time.TimeScale > 0f);
    }

    // Solving can switch the whole lock off; the player must not be left standing still.
    protected override void OnDisable()
    {
        if (open)
        {
            Show(false);
        }
    }

    /// <summary>Leaves the close-up without solving the lock.</summary>
    public void Back()
    {
        view.SetActive(false);
        rig.SetActive(true);
        Show(false);
    }

    private void Show(bool shown)
    {
        open = shown;
        Input.CursorLocked = !shown;
        Input.CursorVisible = shown;
        player.lockedMovement = shown;
        hud.SetActive(!shown);
        if (!shown)
        {
            HoldKeys(false);
        }
    }

    /// <summary>Esc is read past the offer, by taking it, so the pause menu never sees it.</summary>
    private void HoldKeys(bool held)
    {
        if (held == holdingKeys)
        {
            return;
        }
        holdingKeys = held;
        if (held)
        {
            Input.OfferOnly(NoKeys);
        }
        else
        {
            Input.OfferAll();
        }
    }
}
