/*
 * Checks that the level loader turns down a faulty house file with one exact message, and that the
 * shipped file yields the values the game is built on. The faulty files are made in memory: each
 * row of BadFiles swaps one piece of the shipped text for another, and the test works out from a
 * marker which line the message must name. Faults of a whole file, such as a missing path, go
 * through HouseFile.Load with real paths instead. Because the rows quote the shipped file
 * literally, an edit to that file, even to its spacing, can call for an edit here.
 */
using System.Text;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Levels;

/// <summary>
/// To add a case, add a row to BadFiles: the text to replace, its replacement, a marker and the
/// message without its file name and line. The marker must first occur in the changed text on the
/// line that the loader names. That need not be the line of the edit: when an entry is taken out
/// altogether, the fault is reported at what contained it, as with "items" for the missing crowbar.
/// </summary>
public class LevelFileTests
{
    /// <summary>
    /// The raw text, read once and shared by the rows. Replace returns a new string, so no row sees
    /// another's fault. The parsed level is HouseFile.Shipped, used in the last test.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(HouseFile.ShippedPath);

    /// <summary>
    /// The crowbar's whole entry, which has to match the file character by character, with its
    /// comment and line breaks. The indentation of the closing quotes is taken off each line, so
    /// the entry begins with four spaces. The blank line at the end keeps the line break after the
    /// last comma, so that removing the entry leaves no empty line behind.
    /// </summary>
    private const string CrowbarEntry = """
            {
              "name": "Crowbar", "prefab": "crowbar", "at": [0.3, -2.08, -9.45], "room": "Workshop",
              "otherPlaces": [
                // On the floor in the corner by the boiler room's east wall.
                { "room": "Boiler room", "at": [8.4, -2.98, -5.1] }
              ]
            },

        """;

    /// <summary>
    /// The shipped house with one thing broken: <c>Marker</c> is text on the line the fault is on,
    /// and the one message must name that line and say what is wrong.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        { "\"prefab\": \"hammer\"", "\"prefab\": \"mallet\"", "\"mallet\"", "there is no prefab 'mallet'; the items' prefabs are brass key, steel key, hammer, crowbar" },
        { "\"name\": \"Boards\", \"item\": \"Hammer\"", "\"name\": \"Boards\", \"item\": \"Hamer\"", "\"Hamer\"", "lock 'Boards' opens with 'Hamer', which is no item of this level" },
        { "{ \"name\": \"Hall door\", \"id\": 2 }", "{ \"name\": \"Kitchen door\", \"id\": 2 }", "\"Kitchen door\", \"id\": 2", "two objects have the save name 'Kitchen door'" },
        { "{ \"name\": \"Hall door\", \"id\": 2 }", "{ \"name\": \"Hall door\", \"id\": 1 }", "\"Hall door\", \"id\": 1", "save id 1 is taken by 'Kitchen door'" },
        { "{ \"name\": \"Revive taken\", \"id\": 41 }", "", "\"saves\"", "the saveable object 'Revive taken' has no save id" },
        { "{ \"name\": \"Hammer\", \"id\": 8 },", "{ \"name\": \"Hammer\", \"id\": 8 },\n    { \"name\": \"Shovel\", \"id\": 50 },", "Shovel", "nothing of this level is saved as 'Shovel'" },
        { "\"code\": [6, 7, 8, 4]", "\"code\": [6, 7, 18, 4]", "[6, 7, 18, 4]", "a whole number from 0 to 9 is expected here" },
        { "\"code\": [6, 7, 8, 4]", "\"code\": [6, 7, 8]", "[6, 7, 8]", "a code is four digits, as [5, 9, 6, 3]" },
        { "\"style\": \"paint\"", "\"style\": \"chalk\"", "chalk", "a clue is written as 'paint' or 'note', not 'chalk'" },
        { "\"name\": \"Rusty padlock\", \"item\"", "\"name\": \"Brass padlock\", \"item\"", "Brass padlock", "this level has no lock 'Brass padlock'; its locks are Dining-room door, Boards, Rusty padlock, Steel padlock" },
        { CrowbarEntry, "", "\"items\"", "item 'Crowbar' is missing" },
        { "\"name\": \"Small key\", \"prefab\"", "\"name\": \"Hammer\", \"prefab\"", "\"name\": \"Hammer\", \"prefab\": \"steel", "item 'Hammer' is given twice" },
        { "\"prefab\": \"chest\", \"at\": [8.2, -3, -9.45]", "\"prefab\": \"crate\", \"at\": [8.2, -3, -9.45]", "crate", "there is no prefab 'crate'; the hiding places' prefabs are bed, chest" },
        { "\"drop\": 0.35, ", "", "Workshop bulb", "'drop' is missing" },
        { "\"name\": \"Pantry bulb\", \"style\": \"bulb\"", "\"name\": \"Pantry bulb\", \"style\": \"candle\"", "candle", "there is no light of style 'candle'; the styles are tube, pendant, bulb, sconce, table lamp, window, glow, light" },
        { "\"at\": [9, 1.8, 0.6], \"facing\": [-1, 0, 0]", "\"at\": [9, 1.8, 0.6], \"facing\": [-1, 0, 1]", "[-1, 0, 1]", "a facing is one of [1, 0, 0], [-1, 0, 0], [0, 0, 1], [0, 0, -1]" },
        { "\"name\": \"Night light\"", "\"name\": \"Workshop bulb\"", "\"Workshop bulb\", \"style\"", "two lights are named 'Workshop bulb'" },
        { "\"shade\": \"green\"", "\"shade\": \"paper\"", "paper", "a table lamp's shade is cloth or green, not 'paper'" },
        { "[235, 235, 210]", "[235, 235, 310]", "[235, 235, 310]", "a whole number from 0 to 255 is expected here" },
        { "\"name\": \"Spare-room lamp\"", "\"name\": \"Dining lamp\"", "\"switches\"", "two switches work a lamp named 'Dining lamp'" },
        { "[4.35, 3.8600001, 3.75]", "[4.35, 3.75]", "[4.35, 3.75]", "a point [x, y, z] is expected here" },
        { "\"enemySpawn\": { \"at\": [-5.8, 3, -7.2], \"yaw\": 0 },", "\"enemySpawn\": { \"at\": [-5.8, 3, -7.2] \"yaw\": 0 },", "\"enemySpawn\"", "not valid JSON: '\"' is invalid after a value. Expected either ',', '}', or ']'." },
        { "\"playerSpawn\": { \"at\": [-6.5, 0.92, 2.5], \"yaw\": 180 },", "\"playerSpawn\": { \"at\": [-6.5, 0.92, 2.5], \"yaw\": 180, \"yaw\": 90 },", "\"playerSpawn\"", "'yaw' is given twice" },
        // What a night may vary, checked against the rooms of the chain.
        { "{ \"room\": \"Boiler room\", \"at\": [8.4, -2.98, -5.1] }", "{ \"room\": \"Boiler room\", \"at\": [8.4, -4.98, -5.1] }", "[8.4, -4.98, -5.1]", "this point lies in no room of the level" },
        { "{ \"room\": \"Boiler room\", \"at\": [8.4, -2.98, -5.1] }", "{ \"room\": \"Workshop\", \"at\": [8.4, -2.98, -5.1] }", "[8.4, -2.98, -5.1]", "this point lies in the room 'Boiler room', not in 'Workshop'" },
        { "{ \"room\": \"Boiler room\", \"at\": [8.4, -2.98, -5.1] }", "{ \"room\": \"Cellar\", \"at\": [8.4, -2.98, -5.1] }", "\"Cellar\"", "there is no room 'Cellar'" },
        { "\"in\": \"Strongbox\", \"at\": [-7.3, 0.29, 7.65]", "\"in\": \"Tool chest\", \"at\": [-7.3, 0.29, 7.65]", "\"Tool chest\", \"at\": [-7.3, 0.29", "'Tool chest' is not in the Pantry" },
        { "\"in\": \"Strongbox\", \"at\": [-7.3, 0.29, 7.65]", "\"in\": \"Safe\", \"at\": [-7.3, 0.29, 7.65]", "\"Safe\"", "there is no holder 'Safe'; the holders are Strongbox, Tool chest, Glass cabinet" },
        { "\"otherPlaces\": [\n          { \"room\": \"Kitchen\", \"place\": \"Kitchen wall, by the crawl hole to the strongbox\", \"at\": [-6.2, 1.6, 3.995], \"yaw\": 0 }\n        ]", "\"otherPlaces\": []", "\"otherPlaces\": []", "the list of other places is empty: leave it out where there is only the one place" },
        { "\"name\": \"Chain lock\", \"room\": \"Hall\"", "\"name\": \"Chain lock\", \"room\": \"Attic\"", "\"Attic\"", "there is no room 'Attic'" },
        { "\"blockedBy\": \"Heavy cabinet\"", "\"blockedBy\": \"Heavy crate\"", "Heavy crate", "'Heavy crate' is no place of this level" },
        { "\"from\": [3.5, -3, -10], \"to\": [7.5, 0, -8.8]", "\"from\": [3.5, -6, -10], \"to\": [7.5, 0, -8.8]", "[3.5, -6, -10]", "the foot of stairs 'Basement stairs' stands in no room" },
        { "{ \"kind\": \"doorway\", \"at\": 1.5, \"width\": 1 }", "{ \"kind\": \"doorway\", \"at\": -3, \"width\": 1 }", "\"at\": -3, \"width\": 1 }", "this opening in wall 'Hall east wall' does not lead from one room into another" },
        { ", \"outdoors\": true", "", "\"shell\"", "no door, opening or stairs leads into a room out of doors (\"outdoors\": true): a night could never be escaped" },
        { "\"name\": \"Porch\", \"floor\"", "\"name\": \"Outside\", \"floor\"", "\"Outside\", \"floor\"", "\"Outside\" is where a way out leads, not a room: give the room out of doors \"outdoors\": true" },
        { "\"height\": 1.15, \"palette\": \"stone\"", "\"height\": 0, \"palette\": \"stone\"", "\"height\": 0", "a number above 0 is expected here" },
        { "{ \"name\": \"Glass cabinet\", \"room\": \"Bedroom\", \"puzzle\": true }", "{ \"name\": \"Glass cabinet\", \"room\": \"Bedroom\" }", "\"Glass cabinet\", \"room\": \"Bedroom\" }", "holder 'Glass cabinet' opens with a \"wheelLock\" or by its room's \"puzzle\": true" },
        { "[0, -3, -6.5]", "[0, -3, -12.5]", "[0, -3, -12.5]", "this point lies in no room of the level" },
        { "\"name\": \"Study\", \"floor\": 0", "\"name\": \"Dining room\", \"floor\": 0", "\"Dining room\", \"floor\": 0, \"from\": [-3", "two rooms are named 'Dining room'" },
        { "\"name\": \"Closet\", \"floor\": 0, \"from\": [-3, 1.2]", "\"name\": \"Closet\", \"floor\": 0, \"from\": [-3, 0.8]", "\"Closet\", \"floor\"", "room 'Closet' overlaps room 'Corridor' on the same floor" },
        { "\"name\": \"Pantry\", \"floor\": 0, \"from\": [-9, 5.6], \"to\": [-6, 8]", "\"name\": \"Pantry\", \"floor\": 0, \"from\": [-9, 5.6], \"to\": [-10, 8]", "[-10, 8]", "room 'Pantry' ends before it begins: its 'to' is past its 'from' along x and z" },
        { "\"floor\": 0, \"from\": [-9, -4], \"to\": [-3, 4], \"palette\": \"kitchen tiles\"", "\"floor\": 0, \"from\": [-9, -4], \"to\": [-3, 4], \"palette\": \"marble\"", "marble", $"there is no palette 'marble'; the palettes are {string.Join(", ", HousePalettes.ByName.Keys)}" },
        { "{ \"floor\": \"Kitchen floor\", \"room\": \"Kitchen\" }", "{ \"floor\": \"Kitchen floor\", \"room\": \"Scullery\" }", "Scullery", "there is no room 'Scullery'" },
        { "{ \"box\": \"Porch\"", "{ \"slab\": \"Porch\"", "\"slab\"", "there is no part of kind 'slab'; the kinds are floor, box, wall, stairs, visual, tree, fence, boarded window" },
        { "\"openings\": [{ \"kind\": \"doorway\", \"at\": -7.6", "\"openings\": [{ \"kind\": \"arch\", \"at\": -7.6", "arch", "there is no opening of kind 'arch'; the kinds are doorway, crawl" },
        { "{ \"kind\": \"doorway\", \"at\": -7.6, \"width\": 1 }", "{ \"kind\": \"doorway\", \"at\": -3.5, \"width\": 1 }", "-3.5, \"width\"", "the opening runs off the end of wall 'Kitchen south wall'" },
        { "\"between\": [\"Kitchen\", \"Corridor\"]", "\"between\": [\"Kitchen\", \"Hall\"]", "[\"Kitchen\", \"Hall\"]", "door 'Kitchen door' is between rooms 'Kitchen' and 'Hall', which do not touch" },
        { "\"between\": [\"Kitchen\", \"Corridor\"], \"at\": [-2.9, 0, -0.45]", "\"between\": [\"Kitchen\", \"Corridor\"], \"at\": [-2.9, 0, -3.5]", "[-2.9, 0, -3.5]", "door 'Kitchen door' does not stand where rooms 'Kitchen' and 'Corridor' meet" },
        { "\"yaw\": 90, \"leads\": [\"Door to the living room\"", "\"yaw\": 90, \"locked\": true, \"leads\": [\"Door to the living room\"", "\"locked\": true, \"leads\": [\"Door to the living", "door 'Study door' is locked, but no lock of its name says which item opens it" },
        { "\"heldBy\": [\"Boards\"]", "\"heldBy\": [\"Planks\"]", "Planks", "door 'Hall door' is held by 'Planks', which is no lock of this level" },
        { ", \"heldBy\": [\"Rusty padlock\"]", "", "\"doors\"", "'Rusty padlock' holds 0 doors shut; it holds one" },
        { "{ \"name\": \"Bathroom door\", \"between\"", "{ \"name\": \"Bath door\", \"between\"", "Bath door", "this level has no door 'Bath door'; its doors are Living-room door, Nursery door, Bathroom door, Kitchen door, Hall door, Front door, Dining-room door, Study door" },
        { "{ \"name\": \"Pantry\", \"from\": [-9, 0, 5.8], \"to\": [-6, 2, 8] }", "{ \"name\": \"Pantry\", \"from\": [-9, 0, 5.8], \"to\": [-6, 0, 8] }", "[-6, 0, 8]", "trigger 'Pantry' ends before it begins: its 'to' is past its 'from' along x, y and z" },
        { "\"row\": \"opening\"", "\"row\": \"footer\"", "footer", "a hint shows on the 'place', 'remark' or 'opening' row, not 'footer'" },
        { "{ \"name\": \"Stair creak\", \"at\": [5.4, 1.4, -3.4] },", "", "\"places\"", "place 'Stair creak' is missing" },
        { "{ \"name\": \"Landing ad\"", "{ \"name\": \"Hall ad\"", "Hall ad", "this level has no ad place 'Hall ad'; its ad places are Corridor ad, Landing ad" },
        { "\"sound\": \"wind\", \"at\": [8.9, 4.6, -2]", "\"sound\": \"rain\", \"at\": [8.9, 4.6, -2]", "rain", "there is no sound 'rain'; the sounds are clock ticking, wind, pipe knock, pipe groaning, floor creaks" },
        { "\"every\": [9, 24]", "\"every\": [24, 9]", "[24, 9]", "how often is [the least, the most] seconds apart, the least first" },
        { "{ \"prefab\": \"piano\"", "{ \"prefab\": \"harpsichord\"", "harpsichord", "there is no prefab 'harpsichord'; the furniture's prefabs are table, chair, cabinet, nightstand, stove, sink, shelf, clock, portrait, piano, bathtub, boiler" },
        { "\"name\": \"Sideboard\", \"at\": \"Dining room: sideboard\", \"yaw\": 0, \"size\": [1.6, 0.9, 0.5], \"doors\": 3", "\"name\": \"Sideboard\", \"at\": \"Dining room: sideboard\", \"yaw\": 0, \"size\": [1.6, 0.9, 0.5]", "\"Sideboard\"", "'doors' is missing" },
        { "\"at\": \"Dining room: sideboard\"", "\"at\": \"Dining room: dresser\"", "dresser", "room 'Dining room' has no anchor 'dresser'" },
        { "\"at\": \"Study: desk\"", "\"at\": \"Study desk\"", "\"Study desk\"", "an anchor is named as \"Room: anchor\", not 'Study desk'" },
        { "\"at\": \"Study: desk chair\"", "\"at\": \"Library: desk chair\"", "Library", "there is no room 'Library'" },
        { "\"name\": \"Desk\", \"at\": \"Study: desk\", \"yaw\": 0, \"size\": [1.4, 0.78, 0.7]", "\"name\": \"Desk\", \"at\": \"Study: desk\", \"yaw\": 0, \"size\": [1.4, 0, 0.7]", "[1.4, 0, 0.7]", "a size [width, height, depth] above 0 is expected here" },
        { "\"fogFrom\": 3, \"fogTo\": 22", "\"fogFrom\": 3, \"fogTo\": 2", "\"fogTo\": 2", "the fog ends (\"fogTo\") further off than it begins (\"fogFrom\")" },
        { "\"ambient\": [0.06, 0.065, 0.085]", "\"ambient\": [15, 17, 22]", "[15, 17, 22]", "a colour [red, green, blue], each from 0 to 1, is expected here" },
        { ", \"size\": [0.7, 1.5, 0.45]", "", "\"Glass cabinet\", \"at\": [4.35, 3, 3.75]", "'size' is missing" },
        { "\"palette\": \"iron\", \"lining\": \"velvet\"", "\"palette\": \"iron\", \"lining\": \"satin\"", "satin", $"there is no palette 'satin'; the palettes are {string.Join(", ", HousePalettes.ByName.Keys)}" },
        { "{ \"box\": \"Roof\"", "{ \"prefab\": \"Roof\"", "\"prefab\": \"Roof\"", "there is no part of kind 'prefab'; the kinds are floor, box, wall, stairs, visual, tree, fence, boarded window" },
    };

    /// <summary>
    /// Takes one row through the loader. For the first row "hammer" becomes "mallet", the line
    /// holding "mallet" is counted, and the message has to be house.json, that line number and the
    /// sentence about the unknown prefab.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_line_and_what_is_wrong(string from, string to, string marker, string problem)
    {
        // Replace gives back the same text when it finds nothing, so a row that no longer fits the
        // shipped file would go on to load an intact house. This check fails first and shows the
        // text that was not found.
        Assert.Contains(from, Shipped);
        // Every occurrence is replaced, so the text to look for must be long enough to hit only
        // the intended place. That is why many rows quote a neighbouring name or number as well.
        var text = Shipped.Replace(from, to);
        var line = text[..text.IndexOf(marker, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        // The text is parsed from bytes without touching the disk, and "house.json" serves only as
        // the name in the message. Assert.Throws accepts exactly this exception type, so a JSON
        // error that escapes the loader unwrapped fails the row.
        var refused = Assert.Throws<LevelFileException>(() => LevelLoader.Parse("house.json", Encoding.UTF8.GetBytes(text), HouseFile.Needs));

        // The whole message is compared, so rewording one in the loader means changing its rows.
        // Some messages list the known names: a new prefab, light style or sound changes those
        // rows too, while the palette rows build their list from HousePalettes.
        Assert.Equal($"house.json:{line}: {problem}", refused.Message);
    }

    /// <summary>
    /// These messages begin with the full path that was passed in. Only the empty file gets a line
    /// number, since the other paths yield no text to point into.
    /// </summary>
    [Fact]
    public void A_file_that_is_missing_empty_or_no_regular_file_is_refused_whole()
    {
        // The folder is used twice: it holds the files, and it is itself the path that exists but
        // is no regular file.
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        var missing = Path.Combine(folder, "none.json");
        var empty = Path.Combine(folder, "empty.json");
        File.WriteAllText(empty, "  \n");

        Assert.Equal($"{missing}: there is no such file", Assert.Throws<LevelFileException>(() => HouseFile.Load(missing)).Message);
        // Only the beginning is compared, because the rest of the sentence is the JSON reader's
        // own wording.
        Assert.StartsWith($"{empty}:2: not valid JSON", Assert.Throws<LevelFileException>(() => HouseFile.Load(empty)).Message);
        // Read without blocking and never past the cap: a device that never ends is turned away, not read.
        Assert.Equal($"{folder}: it is not a regular file", Assert.Throws<LevelFileException>(() => HouseFile.Load(folder)).Message);
        // Windows has no /dev/zero.
        if (!OperatingSystem.IsWindows())
        {
            // This device yields zero bytes without end, so a loader that read first and checked
            // afterwards would not come back with this message.
            Assert.Equal("/dev/zero: it is not a regular file", Assert.Throws<LevelFileException>(() => HouseFile.Load("/dev/zero")).Message);
        }
    }

    /// <summary>
    /// Holds the shipped house to fixed values. An intended change to its codes, route or saved
    /// objects has to be made here as well.
    /// </summary>
    [Fact]
    public void The_shipped_file_gives_the_house_its_save_ids_codes_and_the_items_locks_open_with()
    {
        var house = HouseFile.Shipped;

        Assert.Equal([5, 9, 6, 3], house.WheelLock("Strongbox lock").Code);
        // The clue is the label, a line break and the digits with spaces between them: [6, 7, 8,
        // 4] becomes "6 7 8 4". The code is passed in and not part of the clue, so a copy with
        // another code shows that one on its wall.
        Assert.Equal("Tool chest\n6 7 8 4", house.WheelLock("Tool chest lock").Clue.Writing(house.WheelLock("Tool chest lock").Code));
        // The lock gives the item itself and not just its name, so the name in the file has been
        // matched to an item of the level.
        Assert.Equal("Small key", house.Lock("Steel padlock").Item.Name);
        // The enemy's spawn and the 17 waypoints after it. RouteLength in EnemyHouseTests has to
        // change together with this number.
        Assert.Equal(18, house.Route.Count);
        // The spawn comes first in the route, which is why the tests that walk the waypoints start
        // from index 1.
        Assert.Equal(house.EnemySpawn.At, house.Route[0]);
        // The ids 1 to 33, then 40 and 41, 35 in all. They are sorted before comparing, so their
        // order in the file does not matter, but an id that is added, dropped or renumbered fails.
        Assert.Equal(Enumerable.Range(1, 33).Append(40).Append(41), house.SaveIds.Values.Order());
    }
}
