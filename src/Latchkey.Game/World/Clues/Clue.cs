using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// Something written up for the player to read: a code daubed on a wall, a note pinned over a desk.
/// It lies on its object's local x-y plane, centred on the object and read from the side its −z
/// faces, like the <see cref="WorldText"/> that draws it.
/// </summary>
public sealed class Clue : Component
{
    /// <summary>Where it is written, as the notebook lists it ("Pantry wall").</summary>
    public string place = "";

    /// <summary>What it says, as the notebook keeps it.</summary>
    public string text = "";

    /// <summary>Width and height of what is to be read, in the object's units.</summary>
    public Vector2 size = new(0.3f, 0.1f);

    /// <summary>How far off a player can still make it out.</summary>
    public float readingDistance = 2.5f;

    public Vector3 Center => Transform.Position;

    /// <summary>The way its readable side faces.</summary>
    public Vector3 Facing => -Transform.Forward;

    /// <summary>Corner <paramref name="i"/> (0 to 3, round the edge) of what is to be read.</summary>
    public Vector3 Corner(int i)
    {
        var half = size / 2f;
        return Transform.TransformPoint(new Vector3(i is 1 or 2 ? half.X : -half.X, i >= 2 ? half.Y : -half.Y, 0f));
    }
}
