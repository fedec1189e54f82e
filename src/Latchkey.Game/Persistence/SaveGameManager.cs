using System.Xml;
using System.Xml.Linq;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Menus;
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>
/// The level's save: it keeps the list of saveable objects, writes save.xml when the player saves
/// and leaves, and restores the world from it at the start of a level when "LoadGame" is 1. A file
/// is checked whole before anything of it is applied; one that cannot be used is logged, kept aside
/// as save.xml.bad, the player is told so, and the level starts from its scene data.
/// Sits on the game controller's object, which the level builds first, so this start step runs
/// before every other: the lives screen and the puzzle see the restored world.
/// </summary>
public sealed partial class SaveGameManager : Behaviour
{
    public const string SetAsideNotice = "Your saved game could not be read, so a new game has started.\nThe damaged save is kept aside, untouched.";
    public const string NotSavedNotice = "Your game could not be saved, so you are still in the house.\n";
    public const string FolderTakenReason = "Another copy of the game is running on the same data folder.";
    public const string WriteFailedReason = "The data folder could not be written to.";
    private const float NoticeSeconds = 9f;

    private GameControll gameControll = null!;
    private string path = "";
    public List<ObjectSaveID> objectsToSave = new();
    private SaveFile saveFile = null!;

    /// <summary>Whether there is a save to lose.</summary>
    public bool HasSave => saveFile.Exists;

    /// <summary>The player's hands, if the level has them: what they hold is saved where it would be let go.</summary>
    public Inventory? Hands => gameControll.inventory;

    protected override void Awake()
    {
        saveFile = new SaveFile(Host.Data);
        path = saveFile.Path;
        gameControll = GetComponent<GameControll>()!;
    }

    // The restore comes before every other start step of the level: the controller writes the lives it
    // restores, the puzzle keeps or shuffles the blocks it puts back.
    protected override int StartOrder => -1;

    protected override void Start()
    {
        // Taken now, as the scene data has the level, before a restore moves anything.
        _ = Level;
        if (!Host.Prefs.LoadRequested())
        {
            return;
        }
        // Asked once, answered once: the next way into the level (the prologue's, say) starts it afresh.
        Host.Prefs.SetInt(PrefKeys.LoadGame, 0);
        if (saveFile.Exists && Load())
        {
            Host.Log.Write("GameLoaded!");
        }
    }

    /// <summary>Writes the save and leaves for the menu; if the file cannot be written the player stays in the level.</summary>
    public void Save()
    {
        if (FirstUnsaveable() is { } unsaveable)
        {
            Host.Log.Write($"Nothing was saved: {Describe(unsaveable)}.");
            return;
        }
        // Saved now, the life about to be lost would come back at Continue and the game over never would.
        if (gameControll.player is { caught: true })
        {
            Host.Log.Write("Nothing was saved: the enemy has the player.");
            return;
        }
        var root = new XElement("gen");
        if (Host.System<Levels.Nights.NightChoice>().Night is var night and not 0)
        {
            root.SetAttributeValue(Levels.Nights.NightChoice.SaveAttribute, SaveText.Int(night));
        }
        foreach (var obj in objectsToSave)
        {
            root.Add(obj.GetElement());
        }
        if (gameControll.player is { } player && SavedPlayer.Capture(player, gameControll.inventory) is { } standing)
        {
            root.Add(standing.ToElement());
        }
        if (Notebook is { } notebook)
        {
            root.Add(NotebookSave.Element(notebook));
        }
        root.Add(WheelsSave.Elements(WheelLocks));
        root.Add(new XElement("lifes", SaveText.Int(gameControll.lifeCount)));
        try
        {
            saveFile.Write(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Write($"The game could not be saved to {SaveFile.FileName} ({PlatformLog.Escape(e.Message)}); the level goes on.");
            // Said on screen too: a player does not read the log, and would not know why they are still in the house.
            Tell(NotSavedNotice + (Host.Data.Hold() ? WriteFailedReason : FolderTakenReason));
            return;
        }
        Host.Log.Write(PlatformLog.Escape(path));
        gameControll.MainMenuExit(1);
    }

    /// <summary>Restores the world from the save; false when there was none or it could not be used, and nothing changed.</summary>
    public bool Load()
    {
        if (!saveFile.Exists)
        {
            Host.Log.Write("Save file not found!");
            return false;
        }
        XDocument document;
        try
        {
            document = saveFile.Read();
        }
        catch (XmlException e)
        {
            return Refuse($"it is not a save the game can read ({PlatformLog.Escape(e.Message.TrimEnd('.'))})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Write($"The save file {SaveFile.FileName} cannot be read ({PlatformLog.Escape(e.Message)}); the level starts from its beginning and the file is left as it is.");
            return false;
        }
        return document.Root is { } root && root.Name == "gen" ? LoadSceneData(root) : Refuse("its root element is not <gen>");
    }

    /// <summary>Removes the save of a play-through that has ended, so it is no longer offered.</summary>
    public void DeleteSave()
    {
        try
        {
            saveFile.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Write($"The finished game's {SaveFile.FileName} could not be removed ({PlatformLog.Escape(e.Message)}).");
        }
    }

    /// <summary>Checks the whole document first, then applies the lives and every object's state, or removes objects it has no element for.</summary>
    private bool LoadSceneData(XElement root)
    {
        if (FirstUnsaveable() is { } unsaveable)
        {
            Host.Log.Write($"The save was not loaded: {Describe(unsaveable)}; the level starts from its beginning.");
            return false;
        }
        var check = new SaveCheck();
        var night = root.Attribute(Levels.Nights.NightChoice.SaveAttribute)?.Value ?? "0";
        if (night != SaveText.Int(Host.System<Levels.Nights.NightChoice>().Night))
        {
            check.Refuse($"attribute '{Levels.Nights.NightChoice.SaveAttribute}' of <gen> is '{PlatformLog.Escape(night)}', which is no night the house can be laid out as");
        }
        var lives = check.Lives(root, Level.Lives);
        var byId = check.Ids(root);
        var objects = objectsToSave.ToArray();
        var elements = new XElement?[objects.Length];
        var states = new SavedState?[objects.Length];
        for (var i = 0; i < objects.Length && check.Fault is null; i++)
        {
            if ((elements[i] = CheckObjectID(i, byId)) is { } element)
            {
                states[i] = SavedState.Read(objects[i].objectType, element, check);
            }
        }
        var standing = SavedPlayer.Read(root, check);
        var held = HeldItem(standing, objects, states, check);
        if (check.Fault is null)
        {
            CheckLevel(objects, elements, states, root, standing, check);
        }
        if (check.Fault is { } fault)
        {
            return Refuse(fault);
        }
        Host.Log.Write(SaveText.Int(lives));
        gameControll.lifeCount = lives;
        RestoreNotebook(root);
        if (WheelsSave.Restore(root, WheelLocks) is > 0 and var wheelsLeftOut)
        {
            Host.Log.Write($"{wheelsLeftOut} lock(s) of number wheels of the save could not be read and show 0000.");
        }
        for (var i = 0; i < objects.Length; i++)
        {
            if (states[i] is { } saved)
            {
                Restore(objects[i], saved);
            }
            else
            {
                // Picked up and used up, or gone some other way, before the save was written.
                Destroy(objects[i].GameObject);
            }
        }
        Resume(standing, held);
        return true;
    }

    /// <summary>The item the save has in the player's hand: one of the house's items, restored by this save.</summary>
    private static Item? HeldItem(SavedPlayer? standing, ObjectSaveID[] objects, SavedState?[] states, SaveCheck check)
    {
        if (standing?.HeldID is not { } id)
        {
            return null;
        }
        var i = Array.FindIndex(objects, o => o.objectID == id && o.objectType == ObjectType.item);
        if (i >= 0 && states[i] is not null && objects[i].GetComponent<Item>() is { } item)
        {
            return item;
        }
        check.Refuse($"attribute 'held' of <{SavedPlayer.ElementName}> names no item of the house");
        return null;
    }

    /// <summary>The player goes on where they saved, once the level's start puts them in play, with the item back in hand.</summary>
    private void Resume(SavedPlayer? standing, Item? held)
    {
        if (standing is not { } saved || gameControll.player is null)
        {
            return;
        }
        gameControll.resumePose = saved.Pose;
        if (held is not null)
        {
            gameControll.inventory.AddItem(held.itemID, held.GameObject);
        }
    }

    /// <summary>The <c>instance</c> whose id is the object's, or null; ids are each their own once checked.</summary>
    private XElement? CheckObjectID(int i, Dictionary<int, XElement> byId) =>
        byId.GetValueOrDefault(objectsToSave[i].objectID);

    private bool Refuse(string fault)
    {
        string kept;
        try
        {
            kept = $"the file is kept as {saveFile.KeepAside()}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the file could not be moved aside ({PlatformLog.Escape(e.Message)})";
        }
        Host.Log.Write($"The save file {SaveFile.FileName} cannot be loaded: {fault}. The level starts from its beginning; {kept}.");
        // The player would otherwise find a fresh house with no word of why.
        Tell(SetAsideNotice);
        return false;
    }

    private void Tell(string notice) => Host.FindFirst<NoticeLine>()?.Tell(notice, NoticeSeconds);

    private Notebook? Notebook => gameControll.player?.GetComponent<Notebook>();

    /// <summary>The level's locks of number wheels, open or not.</summary>
    private List<CombinationLock> WheelLocks =>
        Host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<CombinationLock>()).OfType<CombinationLock>().ToList();

    private void RestoreNotebook(XElement root)
    {
        var notes = NotebookSave.Read(root, out var leftOut);
        if (leftOut > 0)
        {
            Host.Log.Write($"{leftOut} note(s) of the saved notebook could not be read and were left out.");
        }
        Notebook?.Restore(notes);
    }

    private ObjectSaveID? FirstUnsaveable() => objectsToSave.Find(obj => obj.MissingComponent is not null);

    private static string Describe(ObjectSaveID obj) =>
        $"'{obj.Name}' (id {obj.objectID}) is saved as a {obj.objectType} but has no {obj.MissingComponent}";
}
