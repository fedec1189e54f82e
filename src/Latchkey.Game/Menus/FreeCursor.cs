using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Shows and frees the cursor for a screen of controls; a level may have left it locked to the look.</summary>
public sealed class FreeCursor : Behaviour
{
    protected override void Start()
    {
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }
}
