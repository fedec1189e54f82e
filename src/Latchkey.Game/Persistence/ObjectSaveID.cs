using System.Xml.Linq;
using Latchkey.Engine;
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>
/// Marks a scene object as saveable: it registers with the level's save game manager when it is
/// created and leaves the list when it is destroyed, so an object gone before a save is missing
/// from the file, and its counterpart is removed when that file is loaded.
/// </summary>
public sealed class ObjectSaveID : Behaviour
{
    public int objectID;
    public ObjectType objectType = ObjectType.door;
    private SaveGameManager? saveManager;

    /// <summary>The name of the component this object's type saves from that the object lacks, or null.</summary>
    public string? MissingComponent => objectType switch
    {
        ObjectType.door when GetComponent<Door>() is null => nameof(Door),
        ObjectType.puzzle when GetComponent<IPuzzlePiece>() is null => "PuzzleBlock",
        ObjectType.locks when GetComponent<Lock>() is null => nameof(Lock),
        ObjectType.triggerEvent when GetComponent<TriggerEvents>() is null => nameof(TriggerEvents),
        _ => null,
    };

    /// <summary>Play never takes it away (a door, a puzzle block, a light switch): a save without it is not this level's.</summary>
    public bool NeverLost => objectType is ObjectType.door or ObjectType.puzzle
        || (objectType == ObjectType.switchable && GetComponent<LightSwitch>() is not null);

    // A scene without a manager (a test room, the demo) has nothing to save; the object stays unregistered.
    protected override void Awake()
    {
        saveManager = Host.FindFirst<SaveGameManager>();
        saveManager?.objectsToSave.Add(this);
    }

    protected override void OnDestroy() => saveManager?.objectsToSave.Remove(this);

    /// <summary>This object's <c>instance</c> element, or none for a type outside the known ones.</summary>
    public XElement? GetElement() => SavedState.Capture(this, saveManager?.Hands).ToElement(objectID, objectType);
}
