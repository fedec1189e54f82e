using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>
/// The settings panel: one page shown at a time, and closing it with Back, Esc or B, which gives the
/// focus back to the control that opened it. It closes too when the menu under it closes.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public GameObject[] pages = Array.Empty<GameObject>();
    public Action? closed;
    private GameObject? opener;

    public int Page { get; private set; }

    public bool IsOpen => GameObject.ActiveInHierarchy;

    public void Open()
    {
        opener = Host.Ui.Focused;
        GameObject.SetActive(true);
        ShowPage(Page);
    }

    public void ShowPage(int index)
    {
        Page = Math.Clamp(index, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page);
        }
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        GameObject.SetActive(false);
        closed?.Invoke();
        if (opener is not null)
        {
            Host.Ui.Focus(opener);
        }
    }

    // Shut with the pause menu it sits in, so it is not found open the next time that menu opens.
    protected override void OnDisable()
    {
        if (GameObject.ActiveSelf && !GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
        }
    }
}
