namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// Reads what a level file says a night may vary, and the chain it is checked against: the rooms as boxes
/// from floor to ceiling and the ways between them (<see cref="NightWays"/>), both from the house itself,
/// and the "holders"; then the places of the items and clues, each checked against the chain with its
/// line (a place in no room, or in a room it does not name; a holder of another room; a list of other
/// places left empty).
/// </summary>
internal static class NightPlacesReader
{
    public static NightPlaces Read(LevelNode root, IReadOnlyList<LevelRoom> levelRooms, IReadOnlyList<LevelPart> shell, IReadOnlyList<LevelDoor> doors,
        IReadOnlyCollection<string> wheelLocks)
    {
        var rooms = levelRooms.Select(r => new ChainRoom(r.Name, new(r.From.X, r.Floor, r.From.Y), new(r.To.X, r.Floor + r.Height, r.To.Y))).ToArray();
        var known = rooms.Select(r => r.Name).ToHashSet();
        var ways = NightWays.Read(root["shell"], shell, levelRooms, rooms, doors);
        var holders = Holders(root["holders"], known, wheelLocks);
        var places = new NightPlaces(rooms, ways, holders, new Dictionary<string, IReadOnlyList<ItemPlace>>(), new Dictionary<string, IReadOnlyList<CluePlace>>(),
            new Dictionary<string, string>(), [], "", "", []);
        var items = root["items"].List().ToDictionary(n => n["name"].Text(), n => Places(n, node => ItemPlace(node, places)));
        var wheels = root["wheelLocks"].List();
        var clues = wheels.ToDictionary(n => n["name"].Text(), n => Places(n["clue"], node => CluePlace(node, places)));
        var dialled = wheels.ToDictionary(n => n["name"].Text(), n => RoomName(n["room"], known));
        var dark = root["switches"].List().Where(n => n.Optional("mayStartDark")?.Bool() == true).Select(n => n["name"].Text()).ToArray();
        var route = root["route"].List().Select(n => Within(n, n.Point(), places).Name).ToArray();
        return places with
        {
            Items = items,
            Clues = clues,
            WheelLockRooms = dialled,
            MayStartDark = dark,
            PlayerRoom = Within(root["playerSpawn"]["at"], root["playerSpawn"]["at"].Point(), places).Name,
            EnemyRoom = Within(root["enemySpawn"]["at"], root["enemySpawn"]["at"].Point(), places).Name,
            RouteRooms = route,
        };
    }

    private static LevelHolder[] Holders(LevelNode list, HashSet<string> rooms, IReadOnlyCollection<string> wheelLocks)
    {
        var holders = new List<LevelHolder>();
        foreach (var node in list.List())
        {
            var name = node["name"].Text();
            if (holders.Any(h => h.Name == name))
            {
                throw node["name"].Fault($"two holders are named '{name}'");
            }
            var wheelLock = node.Optional("wheelLock");
            if (wheelLock is null && node.Optional("puzzle")?.Bool() != true)
            {
                throw node.Fault($"holder '{name}' opens with a \"wheelLock\" or by its room's \"puzzle\": true");
            }
            if (wheelLock is not null && !wheelLocks.Contains(wheelLock.Text()))
            {
                throw wheelLock.Fault($"'{wheelLock.Text()}' is no wheel lock of this level");
            }
            holders.Add(new LevelHolder(name, RoomName(node["room"], rooms), wheelLock?.Text()));
        }
        return holders.ToArray();
    }

    /// <summary>The entry's own place first, then its "otherPlaces", which, when given, list at least one.</summary>
    private static IReadOnlyList<T> Places<T>(LevelNode entry, Func<LevelNode, T> read)
    {
        var others = entry.Optional("otherPlaces");
        if (others is not null && others.List().Count == 0)
        {
            throw others.Fault("the list of other places is empty: leave it out where there is only the one place");
        }
        return [read(entry), .. others?.List().Select(read) ?? []];
    }

    private static ItemPlace ItemPlace(LevelNode node, NightPlaces places)
    {
        var room = Within(node["at"], node["at"].Point(), places, node["room"]);
        var holder = node.Optional("in");
        if (holder is not null && !places.Holders.Any(h => h.Name == holder.Text() && h.Room == room.Name))
        {
            throw holder.Fault(places.Holders.Any(h => h.Name == holder.Text())
                ? $"'{holder.Text()}' is not in the {room.Name}"
                : $"there is no holder '{holder.Text()}'; the holders are {string.Join(", ", places.Holders.Select(h => h.Name))}");
        }
        return new ItemPlace(room.Name, holder?.Text(), node["at"].Point());
    }

    private static CluePlace CluePlace(LevelNode node, NightPlaces places)
    {
        var room = Within(node["at"], node["at"].Point(), places, node["room"]);
        return new CluePlace(room.Name, node["place"].Text(), new Placement(node["at"].Point(), node["yaw"].Float()));
    }

    /// <summary>The room a point lies in, which must be the room <paramref name="named"/> names when one is named.</summary>
    private static ChainRoom Within(LevelNode at, System.Numerics.Vector3 point, NightPlaces places, LevelNode? named = null)
    {
        var room = named is null ? places.RoomOf(point) : places.Rooms.Single(r => r.Name == RoomName(named, places.Rooms.Select(r => r.Name).ToHashSet()));
        if (room is not null && room.Holds(point))
        {
            return room;
        }
        throw at.Fault(places.RoomOf(point) is { } other
            ? $"this point lies in the room '{other.Name}', not in '{room!.Name}'"
            : "this point lies in no room of the level");
    }

    private static string RoomName(LevelNode node, HashSet<string> rooms) =>
        rooms.Contains(node.Text()) ? node.Text() : throw node.Fault($"there is no room '{node.Text()}'");
}
