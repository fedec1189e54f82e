/*
 * Tests how nights are drawn and judged on level data alone, with no scene running. A NightLayout
 * says where items and codes go, which codes are set and which rooms start dark; Apply lays it
 * over a level, NightSolver.Check gives a verdict on the pair, and NightDraw makes a layout from a
 * number. The refusal tests each spoil the hand-made night in one way and expect the exact reason.
 * The rest check the chain of rooms the solver walks, the hand-made night, one drawn night in
 * detail, and ten thousand in bulk.
 */
using Latchkey.Game.Levels;
using Latchkey.Game.Levels.Nights;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Levels;

/// <summary>Nights drawn from their numbers, and the check that refuses a night nobody could escape.</summary>
public class NightTests
{
    private static readonly Level House = HouseFile.Shipped;
    /// <summary>
    /// Must stay below House: static fields are initialised in the order they are written, and this
    /// one reads House.
    /// </summary>
    private static readonly NightLayout HandMade = NightLayout.HandMade(House);

    /// <summary>
    /// An item lying open in a room. The null says it is in no container, so only the way to the
    /// room can hold the player back from it.
    /// </summary>
    private static ItemPlace Loose(string room, float x, float y, float z) => new(room, null, new(x, y, z));

    /// <summary>
    /// Puts a code half a unit in from the room's lower corner and one unit above its floor, so y =
    /// 4 in the Bedroom, whose floor is at 3. The room must be one of the shipped house's, or
    /// Single throws.
    /// </summary>
    private static CluePlace Written(string room) => new(room, room + ", on a wall", new(House.Places.Rooms.Single(r => r.Name == room).From + new Vector3(0.5f, 1f, 0.5f), 0f));

    /// <summary>Hand-made layouts that must be refused, each with what the refusal must say.</summary>
    public static TheoryData<string, string> BadNights => new()
    {
        // The old key in the dining room, which it unlocks.
        { "old key behind its door", "the Old key lies behind the Dining-room door, which it opens" },
        // The hammer up in the glass cabinet, behind the boards it takes down.
        { "hammer behind the boards", "the Hammer lies behind the Boards, which it opens" },
        // The old key upstairs behind the boards, the hammer in the tool chest whose code is in the dining room behind the old key's door.
        { "a cycle", "no way out: the Old key, the Hammer, the Crowbar, the code of the Tool chest lock, the code of the Chain lock can never be reached" },
        // The front door's code in a room no way leads to.
        { "a clue nobody can reach", "no way out: the code of the Chain lock can never be reached" },
        { "no boards on the hall door", "the enemy can walk from the Spare room into the Kitchen, where the player wakes, with nothing opened" },
        { "a route stop in the study", "stop 8 of the enemy's route lies in the Study, where the enemy cannot walk" },
    };

    [Theory]
    [MemberData(nameof(BadNights))]
    public void A_night_that_cannot_be_escaped_is_refused_with_why(string bad, string why)
    {
        var (level, night) = (House, HandMade);
        // Copies, because HandMade is shared by all the cases and the other tests, and an edit to
        // its own dictionaries would leak into them.
        var items = new Dictionary<string, ItemPlace>(HandMade.Items);
        var clues = new Dictionary<string, CluePlace>(HandMade.Clues);
        var places = House.Places;
        // A name with no case here changes nothing, and the untouched night passes the check, so a
        // misspelt row fails rather than going unnoticed.
        switch (bad)
        {
            case "old key behind its door":
                items["Old key"] = Loose("Dining room", -6f, 0.1f, -6f);
                break;
            case "hammer behind the boards":
                items["Hammer"] = places.Items["Small key"][0];
                break;
            // The small key moves to the strongbox and stays within reach there, which is why the
            // refusal does not name it. The crowbar and the chain lock's code are named because
            // they too are cut off by the ring.
            case "a cycle":
                items["Old key"] = places.Items["Old key"].Single(p => p.In == "Glass cabinet");
                items["Small key"] = places.Items["Small key"].Single(p => p.In == "Strongbox");
                break;
            // The attic is added to the rooms but to no way, so it exists and cannot be entered.
            // Written looks rooms up in the shipped house, which has no attic, so the clue is made
            // for the study and its room changed afterwards.
            case "a clue nobody can reach":
                level = House with { Places = places with { Rooms = [.. places.Rooms, new ChainRoom("Attic", new(-9f, 6f, -10f), new(9f, 8f, 4f))] } };
                clues["Chain lock"] = Written("Study") with { Room = "Attic" };
                break;
            // Only the way held by the boards and nothing else is opened. The items stay
            // reachable, but the enemy's side now joins the kitchen from the start, which is
            // refused too.
            case "no boards on the hall door":
                level = House with { Places = places with { Ways = places.Ways.Select(w => w.Through.SequenceEqual(["Boards"]) ? w with { Through = [] } : w).ToArray() } };
                break;
            // The index counts from 0, and the refusal counts the same way: entry 8 is reported as
            // stop 8.
            case "a route stop in the study":
                level = House with { Places = places with { RouteRooms = places.RouteRooms.Select((r, i) => i == 8 ? "Study" : r).ToArray() } };
                break;
        }
        night = night with { Items = items, Clues = clues };

        // Compares the flag and the full wording, so a night refused for some other reason fails
        // as well.
        Assert.Equal(new NightVerdict(false, why), NightSolver.Check(level, night));
    }

    /// <summary>
    /// The chain is read off the house: a way through every door with the locks that hold it, through every
    /// opening no door hangs in (not the crawl hole the heavy cabinet stands in front of), up both flights
    /// of stairs, and out through the front door onto the porch; a crawl space as low as its ceiling.
    /// </summary>
    [Fact]
    public void The_chain_is_the_house_s_rooms_doors_openings_and_stairs()
    {
        // Each entry is one room, the other, and the locks between them joined by +. An empty last
        // part is a way that stands open; the porch needs both of its locks undone.
        string[] expected =
        [
            "Kitchen|Corridor|", "Kitchen|Crawl space|", "Crawl space|Pantry|", "Kitchen|Dining room|Dining-room door", "Corridor|Hall|Boards",
            "Hall|Closet|", "Hall|Living room|", "Hall|Landing|", "Landing|Bedroom|", "Landing|Passage|", "Passage|Spare room|",
            "Passage|Bathroom|", "Passage|Child's room|", "Study|Living room|Rusty padlock", "Living room|Boiler room|", "Workshop|Boiler room|",
            "Hall|Outside|Steel padlock+Chain lock",
        ];
        // Names a way alike from either end, by putting the two rooms in ordinal order: Kitchen
        // and Corridor give "Corridor|Kitchen" whichever comes first. Outside as the second room
        // stays second, as in the list above.
        static string Key(string a, string b) => string.CompareOrdinal(a, b) < 0 || b == LevelWay.Outside ? a + "|" + b : b + "|" + a;

        // Both sides are sorted, so the order of the ways is free, but a missing, extra or doubled
        // way fails. The order of locks within one way does count.
        Assert.Equal(
            expected.Select(e => e.Split('|')).Select(e => Key(e[0], e[1]) + "|" + e[2]).Order(),
            House.Places.Ways.Select(w => Key(w.From, w.To) + "|" + string.Join('+', w.Through)).Order());
        var crawl = House.Places.Rooms.Single(r => r.Name == "Crawl space");
        Assert.Equal((0f, 1.15f), (crawl.From.Y, crawl.To.Y));
        Assert.Equal((3f, 5.8f), (House.Places.Rooms.Single(r => r.Name == "Bedroom").From.Y, House.Places.Rooms.Single(r => r.Name == "Bedroom").To.Y));
    }

    [Fact]
    public void The_hand_made_night_is_the_level_file_as_it_stands_and_passes()
    {
        Assert.Equal(NightVerdict.Fine, NightSolver.Check(House, HandMade));
        // Number 0 goes through the same call as a drawn night and must come back with the file's
        // own contents.
        var same = NightDraw.Level(House, 0);
        Assert.Equal(House.Items, same.Items);
        Assert.Equal(House.WheelLocks.Select(w => (w.Code, w.Clue)), same.WheelLocks.Select(w => (w.Code, w.Clue)));
        Assert.Equal(House.Switches, same.Switches);
        // No shuffle is laid down for the hand-made night, whose puzzle follows the random seed
        // instead.
        Assert.Null(same.PuzzleShuffle);
    }

    [Fact]
    public void A_drawn_night_lays_the_level_out_as_drawn_and_writes_its_own_codes_up()
    {
        var (layout, _) = NightDraw.Layout(House, 7);
        var night = layout.Apply(House);

        Assert.Equal(7, night.Night);
        Assert.All(night.Items, i => Assert.Equal(layout.Items[i.Name].At, i.At));
        // A lock opens with the item the file says, wherever that item lies tonight.
        Assert.All(night.Locks, l => Assert.Same(night.Items.Single(i => i.Name == House.Lock(l.Name).Item.Name), l.Item));
        // Code and clue must change together: a lock set to the new code with the old one on the
        // wall could not be opened by reading it.
        Assert.All(night.WheelLocks, w =>
        {
            Assert.Equal(layout.Codes[w.Name], w.Code);
            Assert.Equal(layout.Clues[w.Name].Placement, w.Clue.Placement);
            Assert.EndsWith(string.Join(' ', w.Code), w.Clue.Writing(w.Code));
        });
        Assert.Equal(layout.Dark, night.Switches.Where(s => s.StartsDark).Select(s => s.Name).ToHashSet());
        Assert.NotNull(night.PuzzleShuffle);
    }

    [Fact]
    public void Ten_thousand_nights_are_drawn_each_the_same_every_time_all_escapable_and_between_them_every_place_is_used()
    {
        // Holds four kinds of entry: an item with its place, a lock with its clue's place, a
        // switch's name when it starts dark, and ("lit", name) when it does not. Tuples compare by
        // value even when boxed, so the Except below can match them.
        var used = new HashSet<object>();
        var firstDraws = 0;
        for (var number = 1; number <= 10_000; number++)
        {
            var (layout, draws) = NightDraw.Layout(House, number);
            // Layout also returns how many draws it took. Reaching MostDraws means that none was
            // accepted and the hand-made night was used, which would pass the next check without
            // testing a draw.
            Assert.True(draws < NightDraw.MostDraws, $"night {number} fell back to the hand-made one");
            Assert.Equal(NightVerdict.Fine, NightSolver.Check(House, layout));
            // Every item shares a place with itself, so a count of 1 is normal and 2 means a
            // clash.
            Assert.False(layout.Items.Values.Any(a => layout.Items.Values.Count(b => a.Shares(b)) > 1), $"night {number} puts two items in one place");
            // No two locks of one night may have the same code; joined into strings, equal codes
            // fall together and the distinct count drops.
            Assert.Equal(layout.Codes.Count, layout.Codes.Values.Select(c => string.Join("", c)).Distinct().Count());
            firstDraws += draws == 1 ? 1 : 0;
            used.UnionWith(layout.Items.Select(i => (object)(i.Key, i.Value)));
            used.UnionWith(layout.Clues.Select(c => (object)(c.Key, c.Value)));
            used.UnionWith(layout.Dark.Select(d => (object)d));
            // Counts every switch not dark as lit, even one that may never start dark. Such extras
            // do no harm, since used is only taken away from everyPlace.
            used.UnionWith(House.Switches.Select(s => s.Name).Except(layout.Dark).Select(d => (object)("lit", d)));
        }
        // Two separate calls with one number, compared part by part, show that nothing but the
        // number decides the draw.
        var (again, _) = NightDraw.Layout(House, 4321);
        var (once, _) = NightDraw.Layout(House, 4321);
        Assert.Equal(once.Items, again.Items);
        Assert.Equal(once.Clues, again.Clues);
        Assert.Equal(once.Codes.Values.SelectMany(c => c), again.Codes.Values.SelectMany(c => c));
        Assert.Equal(once.Dark, again.Dark);
        Assert.Equal(once.PuzzleShuffle, again.PuzzleShuffle);
        // What must turn up at least once in the ten thousand: each item in each of its places,
        // each code in each of its own, and each switch that may start dark seen both dark and
        // lit.
        var everyPlace = House.Places.Items.SelectMany(i => i.Value.Select(p => (object)(i.Key, p)))
            .Concat(House.Places.Clues.SelectMany(c => c.Value.Select(p => (object)(c.Key, p))))
            .Concat(House.Places.MayStartDark.SelectMany(d => new object[] { d, ("lit", d) }));
        var unused = everyPlace.Except(used).ToList();
        Assert.True(unused.Count == 0, "never drawn: " + string.Join("; ", unused));
        // Some nights must pass on the first draw and some must need another, so both the
        // accepting and the redrawing are known to have run.
        Assert.InRange(firstDraws, 1, 9_999);
    }
}
