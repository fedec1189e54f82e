namespace Latchkey.Game.Menus;

/// <summary>The closing screen's way back into the story: only the scene's name is written.</summary>
public sealed class MainMenu5 : LevelStartMenu;
