/*
 * Load reads a level file's bytes and hands them to Parse, which turns them into a Level list by
 * list. The order in Parse matters: locks look up items, lights must avoid the names of the
 * switches' lamps, and the shell, furnishing and doors look up rooms. LevelNeeds gives the names
 * the level must have, and Named holds a list to exactly those. The first fault ends the reading,
 * so a Level is returned only when all of these checks have passed.
 */
namespace Latchkey.Game.Levels;

/// <summary>
/// Reads a level file and checks all of it before anything is built: the first fault is thrown as a
/// <see cref="LevelFileException"/> naming the file, the line and what is wrong.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>The largest level file read; the house's is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    public static Level Load(string path, LevelNeeds needs)
    {
        // The escaped path is for messages alone; the file is opened by the path as given.
        var shown = Engine.PlatformLog.Escape(path);
        byte[]? bytes;
        try
        {
            bytes = Engine.OutsideFile.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new LevelFileException(shown, 0, Engine.PlatformLog.Escape(e.Message.TrimEnd('.')));
        }
        // No bytes here means that the file is over the limit; an empty file still goes on to
        // Parse.
        return Parse(shown, bytes ?? throw new LevelFileException(shown, 0, $"the file is larger than {MaxBytes} bytes"), needs);
    }

    public static Level Parse(string file, byte[] utf8, LevelNeeds needs)
    {
        var root = LevelNode.Parse(file, utf8);
        // The result is dropped: the call is there to check the root before its keys are looked
        // up.
        root.Object();
        var items = Named(root["items"], needs.Items, "item", n => new LevelItem(n["name"].Text(), Prefab(n, needs.Prefabs, "items"), n["at"].Point()));
        var locks = Named(root["locks"], needs.Locks, "lock", n =>
        {
            var opener = n["item"].Text();
            // The lock keeps the item's record and not just its name, so the items have to be read
            // first.
            var item = items.FirstOrDefault(i => i.Name == opener)
                ?? throw n["item"].Fault($"lock '{n["name"].Text()}' opens with '{opener}', which is no item of this level");
            return new LevelLock(n["name"].Text(), item);
        });
        var wheelLocks = Named(root["wheelLocks"], needs.WheelLocks, "wheel lock", n => new LevelWheelLock(n["name"].Text(), Code(n["code"]), Clue(n["clue"])));
        var switches = Named(root["switches"], needs.Switches, "switch", n => new LevelSwitch(n["name"].Text(), Lamp(n["lamp"]), Placed(n), n["startsDark"].Bool()));
        var lamps = switches.Select(s => s.Lamp.Name).ToList();
        // Named has checked the switches' own names only. The lamps' names lie one level deeper,
        // so they need this check of their own.
        if (lamps.FirstOrDefault(l => lamps.Count(o => o == l) > 1) is { } twice)
        {
            throw root["switches"].Fault($"two switches work a lamp named '{twice}'");
        }
        var lights = Lights(root["lights"], switches);
        var hidingPlaces = Named(root["hidingPlaces"], needs.HidingPlaces, "hiding place", n =>
            new LevelHidingPlace(n["name"].Text(), Prefab(n, needs.HidingPrefabs, "hiding places"), Placed(n)));
        var route = root["route"].List();
        if (route.Count < 2)
        {
            throw root["route"].Fault("the enemy's route needs at least two stops");
        }
        // Everything from the shell to the doors looks rooms up, so they are read before those.
        var rooms = Rooms(root["rooms"], Positive(root["storeyHeight"]), needs.Palettes);
        var saveIds = SaveIds(root["saves"], needs.Saves);
        var shell = Parts(root["shell"], rooms, needs, furnishing: false);
        var furnishing = Parts(root["furnishing"], rooms, needs, furnishing: true);
        var doors = Doors(root["doors"], needs, rooms, locks, wheelLocks);
        // The arguments are read before the properties below, and those in the order written. In a
        // file with several faults, moving a line here changes which one is told.
        return new Level(file, Placed(root["playerSpawn"]), Placed(root["enemySpawn"]), route.Select(p => p.Point()).ToArray(),
            items, locks, wheelLocks, switches, lights, hidingPlaces, saveIds)
        {
            // The rooms, shell and doors are held in locals above because this reader needs them
            // finished.
            Places = Nights.NightPlacesReader.Read(root, rooms, shell, doors, needs.WheelLocks),
            Rooms = rooms,
            Shell = shell,
            Atmosphere = Atmosphere(root["atmosphere"]),
            Furnishing = furnishing,
            Doors = doors,
            Triggers = Triggers(root["triggers"], needs.Triggers),
            Hints = Hints(root["hints"], needs.Hints),
            Spots = Spots(root["places"], needs),
            AdPlaces = AdPlaces(root["adPlaces"], needs.AdPlaces),
            Ambience = Ambience(root["ambience"], needs.Sounds),
        };
    }

    private static string Prefab(LevelNode node, IReadOnlyCollection<string> known, string whose)
    {
        var prefab = node["prefab"].Text();
        return known.Contains(prefab) ? prefab : throw node["prefab"].Fault($"there is no prefab '{prefab}'; the {whose}' prefabs are {string.Join(", ", known)}");
    }

    private static Placement Placed(LevelNode node) => new(node["at"].Point(), node["yaw"].Float());

    /// <summary>The lights that are always on, each with a name no other light or lamp has, and what its style needs.</summary>
    private static LevelLight[] Lights(LevelNode list, IReadOnlyList<LevelSwitch> switches)
    {
        // Starting from the lamps' names makes one set of names for lamps and lights together.
        var names = switches.Select(s => s.Lamp.Name).ToHashSet();
        // Reading an entry also adds its name to the set, so the list must be gone through just
        // once, as making the array does. A second pass would find every name taken.
        return list.List().Select(node =>
        {
            var name = node["name"].Text();
            if (!names.Add(name))
            {
                throw node["name"].Fault($"two lights are named '{name}'");
            }
            var style = node["style"].Text();
            if (!LevelLight.Styles.Contains(style))
            {
                throw node["style"].Fault($"there is no light of style '{style}'; the styles are {string.Join(", ", LevelLight.Styles)}");
            }
            // Which keys a light must give depends on its style: a sconce or window its facing, a
            // table lamp its shade, a pendant or bulb its drop. The others keep a neutral value
            // and their keys are not read.
            var facing = style is LevelLight.Sconce or LevelLight.Window ? Facing(node["facing"]) : default;
            var shade = style == LevelLight.Table ? node["shade"].Text() : "";
            if (style == LevelLight.Table && !LevelLight.Shades.Contains(shade))
            {
                throw node["shade"].Fault($"a table lamp's shade is {string.Join(" or ", LevelLight.Shades)}, not '{shade}'");
            }
            var drop = style is LevelLight.Pendant or LevelLight.Bulb ? Positive(node["drop"]) : 0f;
            // A window's light is the moon's, the same at every window.
            return style == LevelLight.Window
                ? new LevelLight(name, style, node["at"].Point(), facing, 0f, "", default, 0f, 0f)
                : new LevelLight(name, style, node["at"].Point(), facing, drop, shade, Colour(node["color"]), Positive(node["intensity"]), Positive(node["range"]))
                {
                    Fitting = node.Optional("fitting") is { } fitting ? new LevelFitting(fitting["name"].Text(), fitting["at"].Point(), Size(fitting["size"])) : null,
                };
        }).ToArray();
    }

    private static float Positive(LevelNode node) => node.Float() is > 0f and var value ? value : throw node.Fault("a number above 0 is expected here");

    /// <summary>Which way out of its wall a wall lamp or a window faces: along x or z.</summary>
    private static System.Numerics.Vector3 Facing(LevelNode node)
    {
        var facing = node.Point();
        // The two lengths adding up to 1 is not enough, as [0.5, 0, 0.5] would pass; one of them
        // must also be 0, which leaves the other at 1 or -1.
        return MathF.Abs(facing.X) + MathF.Abs(facing.Z) == 1f && facing.Y == 0f && (facing.X == 0f || facing.Z == 0f)
            ? facing
            : throw node.Fault("a facing is one of [1, 0, 0], [-1, 0, 0], [0, 0, 1], [0, 0, -1]");
    }

    private static LevelLamp Lamp(LevelNode node)
    {
        var drop = node["drop"].Float();
        var range = node["range"].Float();
        return drop > 0f && range > 0f
            ? new LevelLamp(node["name"].Text(), node["at"].Point(), drop, Colour(node["color"]), node["intensity"].Float(), range)
            : throw node.Fault("a lamp's drop and range are above 0");
    }

    private static LevelAtmosphere Atmosphere(LevelNode node)
    {
        var (from, to) = (node["fogFrom"], node["fogTo"]);
        // Fog that begins and ends at the same distance is refused, so the span between the two is
        // above 0.
        return Positive(to) > Positive(from)
            ? new LevelAtmosphere(Share(node["ambient"]), Share(node["fog"]), from.Float(), to.Float())
            : throw to.Fault("the fog ends (\"fogTo\") further off than it begins (\"fogFrom\")");
    }

    /// <summary>A colour of the scene's light as a whole, as [red, green, blue], each a share of full from 0 to 1.</summary>
    private static Engine.Color Share(LevelNode node) =>
        node.List() is [var r, var g, var b] && new[] { r, g, b }.All(c => c.Float() is >= 0f and <= 1f)
            ? new Engine.Color(r.Float(), g.Float(), b.Float())
            : throw node.Fault("a colour [red, green, blue], each from 0 to 1, is expected here");

    /// <summary>A colour as [red, green, blue], each from 0 to 255.</summary>
    private static Engine.Color Colour(LevelNode node) =>
        node.List() is [var r, var g, var b]
            ? Engine.Color.FromBytes((byte)r.Int(0, 255), (byte)g.Int(0, 255), (byte)b.Int(0, 255))
            : throw node.Fault("a colour [red, green, blue] is expected here");

    private static IReadOnlyList<int> Code(LevelNode node)
    {
        var digits = node.List();
        // The digits stay separate numbers, so a code beginning with 0 keeps all four.
        return digits.Count == 4 ? digits.Select(d => d.Int(0, 9)).ToArray() : throw node.Fault("a code is four digits, as [5, 9, 6, 3]");
    }

    private static LevelClue Clue(LevelNode node)
    {
        var style = node["style"].Text();
        if (style is not (LevelClue.Paint or LevelClue.Note))
        {
            throw node["style"].Fault($"a clue is written as '{LevelClue.Paint}' or '{LevelClue.Note}', not '{style}'");
        }
        // A clue without a heading carries null, not an empty text.
        return new LevelClue(node["name"].Text(), style, node["place"].Text(), node.Optional("heading")?.Text(), Placed(node));
    }

    /// <summary>
    /// A list of entries, each named by <paramref name="key"/> (its "name" unless told), holding exactly
    /// the names <paramref name="needed"/>, each once.
    /// </summary>
    private static T[] Named<T>(LevelNode list, IReadOnlyCollection<string> needed, string what, Func<LevelNode, T> read, Func<LevelNode, LevelNode>? key = null)
    {
        key ??= n => n["name"];
        var seen = new HashSet<string>();
        var entries = new List<T>();
        foreach (var node in list.List())
        {
            var name = key(node).Text();
            // The name is checked before the entry is read, so the read function can count on a
            // needed name that has not come before.
            if (!needed.Contains(name))
            {
                throw key(node).Fault($"this level has no {what} '{name}'; its {what}s are {string.Join(", ", needed)}");
            }
            if (!seen.Add(name))
            {
                throw key(node).Fault($"{what} '{name}' is given twice");
            }
            entries.Add(read(node));
        }
        // Unknown and repeated names have been refused by now, so a missing one is all that can
        // still be wrong. The first in the order of the needed names is told, while the entries
        // returned keep the file's order.
        var missing = needed.FirstOrDefault(n => !seen.Contains(n));
        return missing is null ? entries.ToArray() : throw list.Fault($"{what} '{missing}' is missing");
    }

    private static Dictionary<string, int> SaveIds(LevelNode list, IReadOnlyCollection<string> needed)
    {
        var ids = new Dictionary<string, int>();
        // The ids are kept the other way round as well, so that a clash can name the object that
        // already has the id. If "Door" has 12 and "Lamp" gives 12 too, the fault is at Lamp's id
        // and names Door.
        var owners = new Dictionary<int, string>();
        foreach (var node in list.List())
        {
            var name = node["name"].Text();
            var id = node["id"].Int(1, 9999);
            if (ids.ContainsKey(name))
            {
                throw node["name"].Fault($"two objects have the save name '{name}'");
            }
            if (owners.TryGetValue(id, out var owner))
            {
                throw node["id"].Fault($"save id {id} is taken by '{owner}'");
            }
            if (!needed.Contains(name))
            {
                throw node["name"].Fault($"nothing of this level is saved as '{name}'");
            }
            ids[name] = id;
            owners[id] = name;
        }
        // Each needed object must have an id, so that none is left out of the returned map.
        var missing = needed.FirstOrDefault(n => !ids.ContainsKey(n));
        return missing is null ? ids : throw list.Fault($"the saveable object '{missing}' has no save id");
    }
}
