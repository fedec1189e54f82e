using System.Diagnostics.CodeAnalysis;

// The game's design names these members, and its names are the interface: they are spelled as it
// gives them even where they break the naming rule. Each one is listed here, so that the rule
// holds for every other name.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Ads.AdsManager._ageRestriction")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Enemies.Enemy.AS")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~M:Latchkey.Game.Menus.MainMenu.sCheck")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Player.JoystickControll.m_HorizontalVirtualAxis")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Player.JoystickControll.m_VerticalVirtualAxis")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Player.PlayerController.AS")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.Inventory.CurrentItem")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.Inventory.CurrentItemID")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.Inventory.DropButton")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.ItemsDatabase.Items")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.TriggerEvents.OnSaveEvent")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Ads.LevelLoggingBehaviour._sceneIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Ads.LevelLoggingBehaviour._sceneName")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Ads.OnTriggerAds.Trigger")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~M:Latchkey.Game.Menus.MainMenu3.start")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~M:Latchkey.Game.Menus.ShowValueScript.textUpdate(System.Single)")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.Menus.Timer.LevelToLoad")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.Puzzle.SolvedEvent")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.CombinationLock.SolvedEvent")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "A name the design gives", Scope = "member", Target = "~F:Latchkey.Game.World.PuzzleBlock.ID")]
