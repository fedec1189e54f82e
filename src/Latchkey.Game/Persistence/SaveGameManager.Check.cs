using System.Numerics;
using System.Xml.Linq;

namespace Latchkey.Game.Persistence;

/// <summary>
/// What a file that parses must also be to be this level's save: nothing the level never loses is
/// missing from it, and every value is one the level can hold. A file that is not is refused whole,
/// like a damaged one, before any of it is applied.
/// </summary>
public sealed partial class SaveGameManager
{
    /// <summary>How far past its saveable objects' own places the level reaches: the house and its garden, with room to spare.</summary>
    private const float LevelMargin = 15f;

    /// <summary>The level as its scene data has it, taken before any restore: its lives and how far it reaches.</summary>
    private (int Lives, Vector3 Min, Vector3 Max)? level;

    private (int Lives, Vector3 Min, Vector3 Max) Level => level ??= (gameControll.lifeCount, LevelBounds().Min, LevelBounds().Max);

    private void CheckLevel(ObjectSaveID[] objects, XElement?[] elements, SavedState?[] states, XElement root, SavedPlayer? standing, SaveCheck check)
    {
        var bounds = (Level.Min, Level.Max);
        for (var i = 0; i < objects.Length; i++)
        {
            var obj = objects[i];
            if (elements[i] is not { } element || states[i] is not { } saved)
            {
                if (obj.NeverLost)
                {
                    check.Refuse($"it has no <instance> for '{obj.Name}' (id {obj.objectID}), which the level never loses");
                }
                continue;
            }
            switch (obj.objectType)
            {
                case ObjectType.item or ObjectType.locks:
                    check.Inside(element, saved.Position, bounds);
                    break;
                case ObjectType.door:
                    check.Within(element, "state", saved.DoorState, 0, 2);
                    check.Within(element, "locks", saved.Locks, 0, int.MaxValue);
                    break;
                case ObjectType.puzzle:
                    check.Inside(element, saved.Position, bounds);
                    check.Within(element, "puzzleID", saved.PuzzleID, 0, obj.GetComponent<IPuzzlePiece>()!.Cells - 1);
                    break;
            }
        }
        if (standing is { } player)
        {
            check.Inside(root.Element(SavedPlayer.ElementName)!, player.Pose.Position, bounds);
        }
    }

    /// <summary>The box round the places the level's saveable objects start from, grown by <see cref="LevelMargin"/>.</summary>
    private (Vector3 Min, Vector3 Max) LevelBounds()
    {
        var min = Transform.Position;
        var max = Transform.Position;
        foreach (var obj in objectsToSave)
        {
            min = Vector3.Min(min, obj.Transform.Position);
            max = Vector3.Max(max, obj.Transform.Position);
        }
        return (min - new Vector3(LevelMargin), max + new Vector3(LevelMargin));
    }
}
