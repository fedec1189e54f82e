using BenchmarkDotNet.Attributes;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Bench;

/// <summary>
/// Saving the house (the file and the two preference writes of leaving, each flushed to disk) and
/// loading it back (read, parse, check, restore). The host is never stepped, so the save's way
/// back to the menu is asked for but never taken.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private SaveGameManager manager = null!;

    [GlobalSetup]
    public void Setup() => manager = SavedHouse(out _);

    /// <summary>The house after its first frame, saved once; its host is handed back for the files in its data folder.</summary>
    internal static SaveGameManager SavedHouse(out Host host)
    {
        host = Scenes.NewHost();
        host.Scenes.Register(HouseScene.Name, scene => HouseScene.Assemble(scene));
        host.Scenes.Register("LoadScene", _ => { });
        host.Scenes.LoadNow(HouseScene.Name);
        host.Step();
        var saves = host.FindFirst<GameControll>()!.GetComponent<SaveGameManager>()!;
        saves.Save();
        return saves;
    }

    [Benchmark]
    public void SaveHouse() => manager.Save();

    [Benchmark]
    public bool LoadHouse() => manager.Load();
}
