using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Persistence;

namespace Latchkey.SaveCrash;

/// <summary>
/// A level of many saveable items whose every value tells which save wrote it: in save number
/// <c>g</c> the lives are <c>g</c> and item <c>i</c> stands at (h, i / 20, −h), h being g's last three
/// digits in hundredths, so every save stays inside the level. A file that mixes two saves, or stops
/// short, cannot pass <see cref="Generation"/>.
/// </summary>
public sealed class SaveLoop : IDisposable
{
    public const int Items = 200;

    private readonly GameControll control;
    private readonly GameObject[] items;

    private SaveLoop(Host host, GameControll control, GameObject[] items)
    {
        Host = host;
        Manager = control.GetComponent<SaveGameManager>()!;
        this.control = control;
        this.items = items;
    }

    public Host Host { get; }

    public SaveGameManager Manager { get; }

    /// <summary>The level in a headless host over <paramref name="folder"/>; only the save game manager is live.</summary>
    public static SaveLoop Open(string folder)
    {
        var host = new Host(new HostOptions { DataFolder = new DataFolder(folder), FixedFrameTime = 1f / 60f, LogConsole = TextWriter.Null });
        GameControll control = null!;
        var items = new GameObject[Items];
        host.Scenes.Register("LoadScene", _ => { });
        host.Scenes.Register("Loop", scene =>
        {
            var root = scene.CreateObject("Game controller");
            root.AddComponent<SaveGameManager>();
            control = root.AddComponent<GameControll>();
            control.Enabled = false;
            // The level allows as many lives as there will be saves.
            control.lifeCount = int.MaxValue;
            for (var i = 0; i < Items; i++)
            {
                items[i] = scene.CreateObject($"Item {i}");
                items[i].Transform.Position = Place(0, i);
                var saveable = items[i].AddComponent<ObjectSaveID>();
                saveable.objectID = i + 1;
                saveable.objectType = ObjectType.item;
            }
        });
        host.Scenes.LoadNow("Loop");
        host.Step();
        return new SaveLoop(host, control, items);
    }

    /// <summary>Ends the run and lets go of the data folder.</summary>
    public void Dispose() => Host.Dispose();

    /// <summary>Puts the world in the state of save number <paramref name="generation"/> and saves it.</summary>
    public void Save(int generation)
    {
        control.lifeCount = generation;
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Transform.Position = Place(generation, i);
        }
        Manager.Save();
    }

    /// <summary>Loads the save and hands back its number, or null when it does not load whole and consistent.</summary>
    public int? Generation()
    {
        if (!Manager.Load())
        {
            return null;
        }
        var generation = control.lifeCount;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Transform.Position != Place(generation, i))
            {
                return null;
            }
        }
        return generation;
    }

    private static Vector3 Place(int generation, int i) => new(generation % 1000 / 100f, i / 20f, -(generation % 1000) / 100f);
}
