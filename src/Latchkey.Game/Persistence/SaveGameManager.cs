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
    private const float SetAsideNoticeSeconds = 9f;

    private GameControll gameControll = null!;
    private string path = "";
    public List<ObjectSaveID> objectsToSave = new();
    private SaveFile saveFile = null!;

    protected override void Awake()
    {
        saveFile = new SaveFile(Host.Data);
        path = saveFile.Path;
        gameControll = GetComponent<GameControll>()!;
    }

    protected override void Start()
    {
        if (Host.Prefs.LoadRequested() && saveFile.Exists && Load())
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
        var root = new XElement("gen");
        foreach (var obj in objectsToSave)
        {
            root.Add(obj.GetElement());
        }
        if (Notebook is { } notebook)
        {
            root.Add(NotebookSave.Element(notebook));
        }
        root.Add(new XElement("lifes", SaveText.Int(gameControll.lifeCount)));
        try
        {
            saveFile.Write(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Write($"The game could not be saved to {SaveFile.FileName} ({PlatformLog.Escape(e.Message)}); the level goes on.");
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
        var lives = check.Lives(root);
        check.Ids(root);
        var objects = objectsToSave.ToArray();
        var states = new SavedState?[objects.Length];
        for (var i = 0; i < objects.Length && check.Fault is null; i++)
        {
            if (CheckObjectID(i, root) is { } element)
            {
                states[i] = SavedState.Read(objects[i].objectType, element, check);
            }
        }
        if (check.Fault is { } fault)
        {
            return Refuse(fault);
        }
        Host.Log.Write(SaveText.Int(lives));
        gameControll.lifeCount = lives;
        RestoreNotebook(root);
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
        return true;
    }

    /// <summary>The first <c>instance</c> whose id is the object's, or null.</summary>
    private XElement? CheckObjectID(int i, XElement root)
    {
        var id = objectsToSave[i].objectID;
        foreach (var element in root.Elements("instance"))
        {
            if (SaveText.TryInt(element.Attribute("id")?.Value ?? "", out var elementID) && elementID == id)
            {
                return element;
            }
        }
        return null;
    }

    private bool Refuse(string fault)
    {
        Host.Log.Write($"The save file {SaveFile.FileName} cannot be loaded: {fault}. The level starts from its beginning; the file is kept as {SaveFile.BadFileName}.");
        // The player would otherwise find a fresh house with no word of why.
        Host.FindFirst<NoticeLine>()?.Tell(SetAsideNotice, SetAsideNoticeSeconds);
        try
        {
            saveFile.KeepAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Write($"The save file could not be moved aside ({PlatformLog.Escape(e.Message)}).");
        }
        return false;
    }

    private Notebook? Notebook => gameControll.player?.GetComponent<Notebook>();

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
