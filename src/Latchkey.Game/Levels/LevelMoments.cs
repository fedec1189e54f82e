using System.Numerics;

namespace Latchkey.Game.Levels;

/// <summary>A trigger volume between two world corners, which the house's code gives its moment or hint by name.</summary>
public sealed record LevelVolume(string Name, Vector3 From, Vector3 To);

/// <summary>
/// A hint's words and the row of the screen it shows on: rows apart, so that a hint of a place
/// (<see cref="Place"/>), a remark and the opening words do not cover each other.
/// "{Interact}" and the like in the words name the key of the device in use.
/// </summary>
public sealed record LevelHint(string Name, string Text, string Row)
{
    public const string Place = "place";
    public const string Remark = "remark";
    public const string Opening = "opening";

    public static IReadOnlyList<string> Rows { get; } = [Place, Remark, Opening];
}

/// <summary>
/// Where a scripted moment happens or a piece of the puzzle stands: a sound's source, a figure, a chair, a
/// box, turned by <see cref="Turn"/> (degrees about x, y, z); a piece made to a size gives it, with the
/// palettes of its outside and its lining where it takes them.
/// </summary>
public sealed record LevelSpot(string Name, Vector3 At, Vector3 Turn)
{
    public Vector3 Size { get; init; }

    public string Palette { get; init; } = "";

    public string Lining { get; init; } = "";
}

/// <summary>An ad placement: the volume round <see cref="At"/> of <see cref="Size"/> that, walked into, shows an interstitial.</summary>
public sealed record LevelAdPlace(string Name, Vector3 At, Vector3 Size);

/// <summary>
/// A sound of the house when nothing is after the player: a loop that goes on all the time from one
/// place, heard fully within a couple of metres and not past <see cref="Reach"/>; or, now and then
/// (<see cref="Every"/> seconds apart, the least and the most), one of its sounds from one of its places,
/// drawn by <see cref="Seed"/>.
/// </summary>
public sealed record LevelSound(string Name, bool IsLoop, IReadOnlyList<string> Sounds, IReadOnlyList<Vector3> Places, float Volume, float Reach, Vector2 Every, int Seed);
