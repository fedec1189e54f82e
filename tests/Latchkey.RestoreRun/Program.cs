using System.Globalization;
using Latchkey.Engine;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.House;

// Continues the house from the save in the folder given, as the program does, lets it run three
// seconds with the enemy away, and prints where every item of the way out has come to rest.
StableHashing.Fix();
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Latchkey.RestoreRun FOLDER");
    return 2;
}
using var host = new Host(new HostOptions { DataFolder = new DataFolder(args[0]), Seed = 1, FixedFrameTime = 1f / 60f, LogConsole = TextWriter.Null });
host.Prefs.SetInt(PrefKeys.LoadGame, 1);
HouseScene.HouseParts house = null!;
host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
host.Scenes.Register("LoadScene", _ => { });
host.Scenes.Register("GameWin", _ => { });
host.Scenes.LoadNow(HouseScene.Name);
house.Hunt.Enemy.Enabled = false;
host.Advance(3f);
var puzzle = house.Puzzle;
foreach (var item in new[] { puzzle.OldKey, puzzle.Hammer, puzzle.Crowbar, puzzle.SmallKey })
{
    var at = item.Transform.Position;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{item.Name} {at.X:R} {at.Y:R} {at.Z:R}"));
}
return 0;
