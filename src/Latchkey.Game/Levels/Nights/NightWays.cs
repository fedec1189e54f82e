using System.Numerics;

namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// The ways of a night's chain, read off the house itself: one through each door, held by the locks that
/// hold the door (and the door's own, if it is locked); one through each opening in a wall that no door
/// stands in and nothing blocks; one up each flight of stairs. A way into a room out of doors is a way out.
/// </summary>
internal static class NightWays
{
    /// <summary>How far either side of a wall an opening is looked through for the room it leads to.</summary>
    private const float Reach = 0.5f;

    public static LevelWay[] Read(LevelNode shellList, IReadOnlyList<LevelPart> shell, IReadOnlyList<LevelRoom> rooms, IReadOnlyList<ChainRoom> boxes,
        IReadOnlyList<LevelDoor> doors)
    {
        var outdoors = rooms.Where(r => r.Outdoors).Select(r => r.Name).ToHashSet();
        var ways = new List<LevelWay>();
        void Add(string a, string b, IReadOnlyList<string> through)
        {
            if (outdoors.Contains(a) != outdoors.Contains(b))
            {
                ways.Add(new LevelWay(outdoors.Contains(a) ? b : a, LevelWay.Outside, through));
            }
            else if (!outdoors.Contains(a) && a != b)
            {
                ways.Add(new LevelWay(a, b, through));
            }
        }
        foreach (var door in doors)
        {
            Add(door.From, door.To, door.Locked ? [.. door.HeldBy, door.Name] : door.HeldBy);
        }
        var nodes = shellList.List();
        for (var i = 0; i < shell.Count; i++)
        {
            switch (shell[i])
            {
                case LevelWall wall:
                    for (var o = 0; o < wall.Openings.Count; o++)
                    {
                        var opening = wall.Openings[o];
                        var (a, b) = Sides(wall, opening, boxes) is ({ } one, { } other)
                            ? (one, other)
                            : throw nodes[i]["openings"].List()[o].Fault($"this opening in wall '{wall.Name}' does not lead from one room into another");
                        if (opening.BlockedBy is null && !doors.Any(d => StandsIn(d, wall, opening, a, b)))
                        {
                            Add(a, b, []);
                        }
                    }
                    break;
                case LevelStairs stairs:
                    var across = (stairs.From.Z + stairs.To.Z) / 2f;
                    var foot = In(new Vector3(stairs.From.X, stairs.From.Y + 0.1f, across), boxes)
                        ?? throw nodes[i]["from"].Fault($"the foot of stairs '{stairs.Name}' stands in no room");
                    var head = In(new Vector3(stairs.To.X, stairs.To.Y + 0.1f, across), boxes)
                        ?? throw nodes[i]["to"].Fault($"the head of stairs '{stairs.Name}' comes up in no room");
                    Add(foot, head, []);
                    break;
            }
        }
        return ways.Any(w => w.To == LevelWay.Outside) ? ways.ToArray() : throw shellList.Fault(
            "no door, opening or stairs leads into a room out of doors (\"outdoors\": true): a night could never be escaped");
    }

    /// <summary>The rooms either side of an opening, looked for a little above the foot of its wall.</summary>
    private static (string? A, string? B) Sides(LevelWall wall, LevelOpening opening, IReadOnlyList<ChainRoom> boxes)
    {
        var along = opening.At + opening.Width / 2f;
        var y = wall.Base + 0.5f;
        Vector3 Point(float across) => wall.AlongX ? new(along, y, across) : new(across, y, along);
        return (In(Point(wall.At - Reach), boxes), In(Point(wall.At + Reach), boxes));
    }

    /// <summary>Whether a door hangs in an opening: between its two rooms, its hinge in the wall within a door's width of the opening.</summary>
    private static bool StandsIn(LevelDoor door, LevelWall wall, LevelOpening opening, string a, string b)
    {
        var hinge = door.Placement.At;
        var (along, across) = wall.AlongX ? (hinge.X, hinge.Z) : (hinge.Z, hinge.X);
        return ((door.From, door.To) == (a, b) || (door.From, door.To) == (b, a))
            && MathF.Abs(across - wall.At) <= LevelRoom.Touching && hinge.Y >= wall.Base && hinge.Y < wall.Base + wall.Height
            && MathF.Abs(along - (opening.At + opening.Width / 2f)) <= opening.Width;
    }

    private static string? In(Vector3 point, IReadOnlyList<ChainRoom> boxes) => boxes.FirstOrDefault(r => r.Holds(point))?.Name;
}
