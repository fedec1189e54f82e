namespace Latchkey.Game.Menus;

/// <summary>The content warning before the prologue: its age question, a way out, and a start that marks the warning agreed.</summary>
public sealed class MainMenu1 : LevelStartMenu
{
    public bool agree;
    public bool agev;

    public void ClickYes() => agev = true;

    public void ClickNo() => agev = true;

    public void Quit() => Host.Application.Quit();

    protected override void WriteKeys() => agree = true;
}
