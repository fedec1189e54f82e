using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.World;

/// <summary>
/// Looking at a lock's wheels up close. While its <see cref="view"/> (the lock's close-up, switched by
/// the lock controller and its trigger) is on, it holds the world as a menu does: the cursor is free
/// to tap the wheels, the player stands still, the heads-up display (crosshair, name prompt) is put
/// away and no key counts but Esc, which it takes for itself. <see cref="Back"/>, Esc, anything that
/// brings the on-screen controls back and a catch all leave the close-up unsolved.
/// </summary>
public sealed class LockCloseUp : Behaviour
{
    public GameObject view = null!;
    public GameObject rig = null!;
    public PlayerController player = null!;
    public GameObject hud = null!;
    private static readonly HashSet<string> NoKeys = new(StringComparer.Ordinal);
    private bool open;

    public bool IsOpen => open;

    protected override void Update()
    {
        if (view.ActiveSelf != open)
        {
            Show(view.ActiveSelf);
        }
        if (open && (Input.TakeButtonDown("Pause") || rig.ActiveSelf || player.locked))
        {
            Back();
        }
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
        // Esc is read past the offer, by TakeButtonDown, so the pause menu never sees it.
        if (shown)
        {
            Input.OfferOnly(NoKeys);
        }
        else
        {
            Input.OfferAll();
        }
    }
}
