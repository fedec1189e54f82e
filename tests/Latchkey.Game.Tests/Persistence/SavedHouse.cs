using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Ads;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>
/// The real house in a host of its own over a given data folder, so that a house opened later on
/// the same folder continues from what an earlier one saved. The enemy stays switched off.
/// </summary>
internal sealed class SavedHouse
{
    private SavedHouse(Host host, HouseScene.HouseParts parts)
    {
        Host = host;
        Parts = parts;
    }

    public Host Host { get; }

    public HouseScene.HouseParts Parts { get; }

    public SaveGameManager Manager => Parts.Control.GetComponent<SaveGameManager>()!;

    public string LivesLabel => Parts.Control.lifesCountScreen.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Loads the house, with <paramref name="extra"/> built into it after the level's own objects,
    /// and runs its first frame; <paramref name="continued"/> asks for the save, as Continue does, and
    /// <paramref name="ads"/> makes the start scene's ad manager first; <paramref name="prefs"/> runs on the store before anything.
    /// </summary>
    public static SavedHouse Open(string folder, bool continued = false, Action<Scene>? extra = null, bool ads = false, Action<PreferenceStore>? prefs = null)
    {
        var host = TestHost.Create(dataDir: folder);
        prefs?.Invoke(host.Prefs);
        if (continued)
        {
            host.Prefs.SetInt(PrefKeys.LoadGame, 1);
        }
        if (ads)
        {
            AdsRig.Install(host);
        }
        HouseScene.HouseParts parts = null!;
        host.Scenes.Register(HouseScene.Name, scene =>
        {
            parts = HouseScene.Assemble(scene);
            extra?.Invoke(scene);
        });
        host.Scenes.Register("LoadScene", _ => { });
        host.Scenes.Register("GameWin", _ => { });
        host.Scenes.LoadNow(HouseScene.Name);
        parts.Hunt.Enemy.Enabled = false;
        host.Step();
        return new SavedHouse(host, parts);
    }

    /// <summary>Ends this run of the game, letting go of the data folder for the next one.</summary>
    public void Quit() => Host.Dispose();

    /// <summary>The scene's object of this name.</summary>
    public GameObject Find(string name) => Host.Scenes.ActiveScene.Objects.First(o => o.Name == name);
}
