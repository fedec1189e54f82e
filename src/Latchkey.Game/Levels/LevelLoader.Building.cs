/*
 * Turns the file's rooms, shell, furnishing and doors into checked records, and throws a fault
 * from the node concerned as soon as a rule fails. Rooms has to run first, because Parts looks
 * rooms up for floors laid by room and for furniture set at an anchor, and Doors tests whether two
 * rooms meet. Doors also needs the locks and wheel locks already read. Parts serves both the shell
 * and the furnishing, and chooses a reader for each entry by its first key. The methods share no
 * state: what one needs from another is passed in.
 */
using System.Numerics;

namespace Latchkey.Game.Levels;

/// <summary>The rooms, the shell round them and the doors between them, checked as the rest of the file is.</summary>
public static partial class LevelLoader
{
    /// <summary>
    /// The rooms; each stands from its floor to the floor of the storey above, less that floor's slab,
    /// unless it gives its own "height".
    /// </summary>
    private static LevelRoom[] Rooms(LevelNode list, float storeyHeight, IReadOnlyCollection<string> palettes)
    {
        var rooms = new List<LevelRoom>();
        foreach (var node in list.List())
        {
            var name = node["name"].Text();
            // Only rooms already read are searched, so of two equal names the second is the one at
            // fault. Later lookups by name take the first match and rely on names being unique.
            if (name == Nights.LevelWay.Outside || rooms.Any(r => r.Name == name))
            {
                throw node["name"].Fault(name == Nights.LevelWay.Outside
                    ? $"\"{Nights.LevelWay.Outside}\" is where a way out leads, not a room: give the room out of doors \"outdoors\": true"
                    : $"two rooms are named '{name}'");
            }
            var (from, to) = (Plan(node["from"]), Plan(node["to"]));
            // The Y of a plan point is the room's z. A width or depth of exactly 0 is refused too,
            // and Overlaps, Touches and Holds all count on the lower corner coming first.
            if (to.X <= from.X || to.Y <= from.Y)
            {
                throw node["to"].Fault($"room '{name}' ends before it begins: its 'to' is past its 'from' along x and z");
            }
            // With a storey height of 2.8 and a slab of 0.2, a room without its own height stands
            // 2.6 high. A room without anchors gets an empty dictionary, so a lookup in it finds
            // nothing rather than failing on null.
            var room = new LevelRoom(name, node["floor"].Float(), from, to, Palette(node["palette"], palettes))
            {
                Anchors = (node.Optional("anchors")?.Object() ?? []).ToDictionary(a => a.Key, a => Anchor(a.Value, node)),
                Height = node.Optional("height") is { } height ? Positive(height) : storeyHeight - LevelRoom.SlabDepth,
                Outdoors = node.Optional("outdoors")?.Bool() ?? false,
            };
            // Checking against the earlier rooms covers every pair, as overlapping works both
            // ways. The comparison is strict, so a room ending at x = 4 and one beginning at x = 4
            // pass.
            if (rooms.FirstOrDefault(room.Overlaps) is { } other)
            {
                throw node["name"].Fault($"room '{name}' overlaps room '{other.Name}' on the same floor");
            }
            rooms.Add(room);
        }
        return rooms.ToArray();
    }

    /// <summary>
    /// A room's anchor, given [x, y, z] from the room's lower corner on its floor, a negative x or z
    /// measured back from its upper corner; summed as written, so it lands where the same point written
    /// out in full would.
    /// </summary>
    private static Vector3 Anchor(LevelNode anchor, LevelNode room)
    {
        // Called for its check alone: the result is dropped, and the numbers are read again below
        // so that they can be summed before they are rounded to float.
        anchor.Point();
        var (offset, from, to) = (anchor.List(), room["from"].List(), room["to"].List());
        // The axis picks from the anchor's three numbers and the plan index from the corner's two,
        // so z is 2 in one and 1 in the other. In a room from x = 2 to x = 6, an offset of 1.5
        // gives 3.5 and -1.5 gives 4.5. An offset of 0 counts from the lower corner.
        float Along(int axis, int plan) => (float)(offset[axis].Number() + (offset[axis].Number() < 0 ? to[plan] : from[plan]).Number());
        // Only x and z turn round when negative; a negative y simply lies below the floor.
        return new(Along(0, 0), (float)(room["floor"].Number() + offset[1].Number()), Along(2, 1));
    }

    /// <summary>A point of the ground plan as [x, z].</summary>
    private static Vector2 Plan(LevelNode node) =>
        node.List() is [var x, var z] ? new(x.Float(), z.Float()) : throw node.Fault("a point of the plan [x, z] is expected here");

    private static string Palette(LevelNode node, IReadOnlyCollection<string> palettes)
    {
        // The name is checked and handed back as written, so the records carry a palette's name
        // and not the palette itself.
        var name = node.Text();
        return palettes.Contains(name) ? name : throw node.Fault($"there is no palette '{name}'; the palettes are {string.Join(", ", palettes)}");
    }

    /// <summary>
    /// The shell's parts, or the furnishing's pieces and things, each an object whose first key says what
    /// it is and names it; a piece of furniture's first key is its "prefab", and it is named by its "name".
    /// </summary>
    private static LevelPart[] Parts(LevelNode list, IReadOnlyList<LevelRoom> rooms, LevelNeeds needs, bool furnishing)
    {
        var palettes = needs.Palettes;
        string Paint(LevelNode node, string key = "palette") => Palette(node[key], palettes);
        // The array keeps the file's order, in which the parts are built, and it makes every entry
        // be read here, so that a fault is thrown now and not when the parts are first used.
        return list.List().Select(node =>
        {
            // An entry {"wall": "North", ...} gives the kind "wall" and the name "North". Key
            // order therefore matters: with any other key first, that key is taken for the kind.
            var (kind, named) = node.Object() is [var first, ..] ? first : throw node.Fault("a part of the shell is expected here");
            // This comes before the name is read because the value of "prefab" is not the piece's
            // name. In the shell the same key falls through to the unknown kind below.
            if (furnishing && kind == "prefab")
            {
                return Furniture(node, needs, rooms);
            }
            var name = named.Text();
            // The floor with a "room" must stand before the plain floor, which would otherwise
            // take it and ask for corners and a palette that such an entry leaves to its room. The
            // cast gives the differing records one common type.
            return kind switch
            {
                "boarded window" => new LevelBoardedWindow(name, node["at"].Point()),
                "floor" when node.Optional("room") is { } roomNode => (LevelPart)RoomFloor(name, roomNode, rooms),
                "floor" or "box" => new LevelSlab(name, kind == "floor", node["from"].Point(), node["to"].Point(), Paint(node)),
                "wall" => Wall(name, node, Paint(node), needs.Spots),
                "stairs" => new LevelStairs(name, node["from"].Point(), node["to"].Point(), node["steps"].Int(1, 100), Paint(node)),
                "visual" => Visual(name, node, Paint(node)),
                "tree" => new LevelTree(name, node["at"].Point(), Positive(node["height"]), Paint(node, "trunk"), Paint(node, "crown")),
                "fence" => new LevelFence(name, node["x"].Float(), node["from"].Float(), node["to"].Float(), Paint(node)),
                _ => throw node.Fault($"there is no part of kind '{kind}'; the kinds are floor, box, wall, stairs, visual, tree, fence, boarded window"
                    + (furnishing ? ", and furniture by its prefab" : "")),
            };
        }).ToArray();
    }

    /// <summary>A piece of furniture by its prefab, with the size, palette and doors that prefab is made with.</summary>
    private static LevelFurniture Furniture(LevelNode node, LevelNeeds needs, IReadOnlyList<LevelRoom> rooms)
    {
        var prefab = node["prefab"].Text();
        if (!needs.Furniture.TryGetValue(prefab, out var takes))
        {
            throw node["prefab"].Fault($"there is no prefab '{prefab}'; the furniture's prefabs are {string.Join(", ", needs.Furniture.Keys)}");
        }
        // A key is read only where the prefab takes it. For the rest the record holds a zero size,
        // an empty palette name and 0 doors.
        var size = takes.Contains(LevelFurniture.SizeKey) ? Size(node[LevelFurniture.SizeKey]) : default;
        var palette = takes.Contains(LevelFurniture.PaletteKey) ? Palette(node[LevelFurniture.PaletteKey], needs.Palettes) : "";
        var doors = takes.Contains(LevelFurniture.DoorsKey) ? node[LevelFurniture.DoorsKey].Int(1, 6) : 0;
        return new LevelFurniture(node["name"].Text(), prefab, new Placement(Anchored(node["at"], rooms), node["yaw"].Float()), size, palette, doors);
    }

    /// <summary>A point [x, y, z], or a room's named anchor point as "Room: anchor".</summary>
    private static Vector3 Anchored(LevelNode node, IReadOnlyList<LevelRoom> rooms)
    {
        if (!node.IsText)
        {
            return node.Point();
        }
        var text = node.Text();
        // Only the first ": " splits, so "Kitchen: stove: left" means the anchor "stove: left" of
        // the room "Kitchen".
        var parts = text.Split(": ", 2);
        if (parts.Length != 2)
        {
            throw node.Fault($"an anchor is named as \"Room: anchor\", not '{text}'");
        }
        var room = rooms.FirstOrDefault(r => r.Name == parts[0]) ?? throw node.Fault($"there is no room '{parts[0]}'");
        // Rooms has already turned anchors into points of the level, so nothing is added to them
        // here.
        return room.Anchors.TryGetValue(parts[1], out var at) ? at : throw node.Fault($"room '{room.Name}' has no anchor '{parts[1]}'");
    }

    /// <summary>
    /// Places, ad places and light fittings are measured by this as well, so a change to the rule
    /// reaches them too.
    /// </summary>
    private static Vector3 Size(LevelNode node)
    {
        var size = node.Point();
        return size is { X: > 0f, Y: > 0f, Z: > 0f } ? size : throw node.Fault("a size [width, height, depth] above 0 is expected here");
    }

    /// <summary>A room's floor slab, under its bounds and in its palette.</summary>
    private static LevelSlab RoomFloor(string name, LevelNode roomNode, IReadOnlyList<LevelRoom> rooms)
    {
        var room = RoomNamed(roomNode, rooms);
        // The slab's top is the room's floor: for a floor at 3 it reaches from 2.8 to 3.
        return new LevelSlab(name, true, new(room.From.X, room.Floor - LevelRoom.SlabDepth, room.From.Y), new(room.To.X, room.Floor, room.To.Y), room.Palette);
    }

    private static LevelRoom RoomNamed(LevelNode node, IReadOnlyList<LevelRoom> rooms)
    {
        var name = node.Text();
        return rooms.FirstOrDefault(r => r.Name == name) ?? throw node.Fault($"there is no room '{name}'");
    }

    private static LevelWall Wall(string name, LevelNode node, string palette, IReadOnlyCollection<string> spots)
    {
        var along = node["along"].Text();
        if (along is not ("x" or "z"))
        {
            throw node["along"].Fault($"a wall runs along 'x' or 'z', not '{along}'");
        }
        var (from, to) = (node["from"].Float(), node["to"].Float());
        var openings = (node.Optional("openings")?.List() ?? []).Select(o =>
        {
            var kind = o["kind"].Text();
            if (!LevelOpening.Heights.ContainsKey(kind))
            {
                throw o["kind"].Fault($"there is no opening of kind '{kind}'; the kinds are {string.Join(", ", LevelOpening.Heights.Keys)}");
            }
            var blockedBy = o.Optional("blockedBy");
            // The places themselves are read after the shell, so the name is checked against those
            // the level needs. Spots later makes sure that each of them is really given.
            if (blockedBy is not null && !spots.Contains(blockedBy.Text()))
            {
                throw blockedBy.Fault($"'{blockedBy.Text()}' is no place of this level");
            }
            var opening = new LevelOpening(kind, o["at"].Float(), Positive(o["width"]), blockedBy?.Text());
            // An opening is placed in the same coordinate as the wall's ends, not as a distance
            // from its start. In a wall from 2 to 6, an opening 0.9 wide fits at 5, ending at 5.9,
            // but not at 5.5, where it would end at 6.4.
            return opening.At >= from && opening.At + opening.Width <= to ? opening : throw o.Fault($"the opening runs off the end of wall '{name}'");
        }).ToArray();
        return new LevelWall(name, along == "x", node["at"].Float(), from, to, node["base"].Float(), Positive(node["height"]), palette, openings);
    }

    private static LevelVisual Visual(string name, LevelNode node, string palette)
    {
        // The default is one of the known shapes, so the fault below arises only when the file
        // gives a shape itself.
        var shape = node.Optional("shape")?.Text() ?? "box";
        if (!LevelVisual.Shapes.Contains(shape))
        {
            throw node["shape"].Fault($"there is no shape '{shape}'; the shapes are {string.Join(", ", LevelVisual.Shapes)}");
        }
        return new LevelVisual(name, node["at"].Point(), node["size"].Point(), palette, shape);
    }

    /// <summary>The doors, each between two rooms that touch and standing where they meet.</summary>
    private static LevelDoor[] Doors(LevelNode list, LevelNeeds needs, IReadOnlyList<LevelRoom> rooms, IReadOnlyList<LevelLock> locks,
        IReadOnlyList<LevelWheelLock> wheelLocks)
    {
        var doors = Named(list, needs.Doors, "door", n => Door(n, rooms, locks, wheelLocks));
        // Door has checked that each holder named exists; this checks the other way round, that
        // each lock meant for a door holds exactly one. Doors are counted, not mentions, so a door
        // naming a holder twice counts once.
        foreach (var holder in needs.DoorLocks)
        {
            var held = doors.Count(d => d.HeldBy.Contains(holder));
            if (held != 1)
            {
                throw list.Fault($"'{holder}' holds {held} doors shut; it holds one");
            }
        }
        return doors;
    }

    private static LevelDoor Door(LevelNode n, IReadOnlyList<LevelRoom> rooms, IReadOnlyList<LevelLock> locks, IReadOnlyList<LevelWheelLock> wheelLocks)
    {
        var name = n["name"].Text();
        var between = n["between"];
        var (a, b) = between.List() is [var first, var second] ? (RoomNamed(first, rooms), RoomNamed(second, rooms)) : throw between.Fault("a door is between two rooms, as [\"Kitchen\", \"Corridor\"]");
        // Rooms ending at x = 4 and beginning at x = 4.2 touch, if they also overlap along z.
        // Rooms that meet only at a corner do not.
        if (!a.Touches(b))
        {
            throw between.Fault($"door '{name}' is between rooms '{a.Name}' and '{b.Name}', which do not touch");
        }
        var placement = Placed(n);
        // Both rooms must hold the hinge, each with its bounds widened by 0.3. For rooms ending at
        // x = 4 and beginning at 4.2, the hinge may stand from 3.9 to 4.3, and within 0.05 of
        // their floor's height.
        if (!a.Holds(placement.At) || !b.Holds(placement.At))
        {
            throw n["at"].Fault($"door '{name}' does not stand where rooms '{a.Name}' and '{b.Name}' meet");
        }
        var locked = n.Optional("locked")?.Bool() ?? false;
        // A lock belongs to a door by bearing the door's name. Wheel locks do not count here; they
        // keep a door shut through "heldBy".
        if (locked && locks.All(l => l.Name != name))
        {
            throw n["locked"].Fault($"door '{name}' is locked, but no lock of its name says which item opens it");
        }
        var leads = n.Optional("leads") is { } sides
            ? sides.List() is [var sideA, var sideB] ? (sideA.Text(), sideB.Text()) : throw sides.Fault("a door's sides are two names, as [\"Door to the kitchen\", \"Door to the hall\"]")
            : ((string, string)?)null;
        var heldBy = (n.Optional("heldBy")?.List() ?? []).Select(h =>
        {
            var holder = h.Text();
            return locks.Any(l => l.Name == holder) || wheelLocks.Any(w => w.Name == holder) ? holder : throw h.Fault($"door '{name}' is held by '{holder}', which is no lock of this level");
        }).ToArray();
        return new LevelDoor(name, placement, a.Name, b.Name, leads, locked, heldBy);
    }
}
