namespace Latchkey.Game.Menus;

/// <summary>The prologue's start: only the level's name is written.</summary>
public sealed class MainMenu4 : LevelStartMenu;
