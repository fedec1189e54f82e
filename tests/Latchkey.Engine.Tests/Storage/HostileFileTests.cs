/*
 * Puts damaged, oversized or odd files where the settings and ad settings are loaded from, and
 * checks the value the game sees, what is left on disk and what is logged. SettingsContents and
 * Plant.Special supply the files by name, and FileSystems.Cross repeats each case for both sets of
 * file calls. The main test compares a snapshot taken before loading with the state after a save,
 * then opens a second store to see what really reached the disk. The last tests look closer at
 * single entries, at limits on logging and at values that are not finite.
 */
using System.Text;

namespace Latchkey.Engine.Tests.Storage;

/// <summary>Damaged and hostile files where the loaders of the data folder look: none may crash, hang, or cost the player a file.</summary>
public class HostileFileTests
{
    public enum Outcome
    {
        /// <summary>Read, and replaced by the next save.</summary>
        Read,

        /// <summary>Kept as prefs.json.bad; the next save writes a new prefs.json.</summary>
        SetAside,

        /// <summary>Left exactly as it was; this run keeps its settings in memory.</summary>
        LeftAlone,
    }

    private static readonly Dictionary<string, Action<string>> SettingsContents = new()
    {
        ["duplicate key"] = path => File.WriteAllText(path, """{"Volume":{"float":0.2},"Volume":{"float":0.6}}"""),
        ["float beyond range"] = path => File.WriteAllText(path, """{"Volume":{"float":1e39},"Sensitivity":{"float":-1e39}}"""),
        ["largest floats"] = path => File.WriteAllText(path, """{"Volume":{"float":3e38},"Sensitivity":{"float":3.4028235e38}}"""),
        ["unknown shapes"] = path => File.WriteAllText(path, """{"Brightness":{"bool":true},"Ghost":{"int":1.5},"X":[1]}"""),
        ["not JSON"] = path => File.WriteAllText(path, "{ not json"),
        ["NaN literal"] = path => File.WriteAllText(path, """{"Volume":{"float":NaN}}"""),
        ["top level array"] = path => File.WriteAllText(path, "[1, 2, 3]"),
        ["empty"] = path => File.WriteAllText(path, ""),
        ["nested too deep"] = path => File.WriteAllText(path, """{"Volume":""" + new string('[', 5000)),
        ["name not text"] = path => File.WriteAllText(path, """{"\ud800":{"int":1}}"""),
        ["link to settings outside"] = path =>
        {
            // The target lies in another new folder, so the link leads out of the data folder
            // although the settings behind it are good.
            var outside = Path.Combine(Plant.NewFolder(), PreferenceStore.FileName);
            File.WriteAllText(outside, """{"Volume":{"float":0.2}}""");
            File.CreateSymbolicLink(path, outside);
        },
    };

    /// <summary>
    /// Contents special to settings come first; other names fall back to the plants shared with the
    /// other tests.
    /// </summary>
    private static Action<string> PlantNamed(string name) =>
        SettingsContents.TryGetValue(name, out var write) ? write : Plant.Special[name];

    /// <summary>
    /// Sixteen cases run with both sets of calls and the FIFO with the native set only, because
    /// plain .NET would block on it: 33 rows in all. A FIFO can be renamed out of the way, while
    /// links and folders stay where they are.
    /// </summary>
    public static IEnumerable<object[]> SettingsCases => FileSystems.Cross(
        new (string Name, Outcome Outcome)[]
        {
            ("duplicate key", Outcome.Read),
            ("float beyond range", Outcome.Read),
            ("largest floats", Outcome.Read),
            ("unknown shapes", Outcome.Read),
            ("not JSON", Outcome.SetAside),
            ("NaN literal", Outcome.SetAside),
            ("top level array", Outcome.SetAside),
            ("empty", Outcome.SetAside),
            ("nested too deep", Outcome.SetAside),
            ("name not text", Outcome.SetAside),
            ("not UTF-8", Outcome.SetAside),
            ("over the size cap", Outcome.SetAside),
            ("FIFO", Outcome.SetAside),
            ("link to /dev/zero", Outcome.LeftAlone),
            ("link to settings outside", Outcome.LeftAlone),
            ("folder", Outcome.LeftAlone),
            ("link loop", Outcome.LeftAlone),
        }.Select(c => new object[] { c.Name, c.Outcome }),
        nativeOnly: row => (string)row[0] == "FIFO");

    [Theory]
    [MemberData(nameof(SettingsCases))]
    public void A_hostile_settings_file_is_read_set_aside_or_left_alone_and_the_game_goes_on(string system, string name, Outcome outcome)
    {
        var dir = Plant.NewFolder();
        var path = Path.Combine(dir, PreferenceStore.FileName);
        PlantNamed(name)(path);
        // Taken before the store opens the path, since loading may already move the file aside.
        var before = Plant.Snapshot(path);
        var folder = FileSystems.Folder(dir, system);
        var log = new PlatformLog(null, TextWriter.Null);

        var store = new PreferenceStore(folder, log);
        // Holds for each case, including those where the key is missing or its number is beyond a
        // float.
        Assert.All(new[] { "Volume", "Sensitivity", "Ghost" }, key => Assert.True(float.IsFinite(store.GetFloat(key))));
        store.SetFloat("Volume", 0.5f);
        // The new value must be readable in this run even when the file is left alone and nothing
        // is saved.
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        // Frees the folder so that the store opened next isn't treated as a second running game.
        folder.Release();

        var stored = new PreferenceStore(FileSystems.Folder(dir, system), new PlatformLog(null, TextWriter.Null));
        switch (outcome)
        {
            case Outcome.Read:
                Assert.Equal(0.5f, stored.GetFloat("Volume"));
                // "nothing" is the snapshot of a path where no file exists: a file that could be
                // read must not be set aside as well.
                Assert.Equal("nothing", Plant.Snapshot(path + DataFolder.SetAsideSuffix));
                break;
            case Outcome.SetAside:
                Assert.Equal(0.5f, stored.GetFloat("Volume"));
                // The set-aside copy must match the planted file, so the player can still recover
                // its contents.
                Assert.Equal(before, Plant.Snapshot(path + DataFolder.SetAsideSuffix));
                Assert.Contains(log.Lines, l => l.Contains("kept as prefs.json.bad", StringComparison.Ordinal));
                break;
            case Outcome.LeftAlone:
                // The new value isn't looked for in the second store here, as it lived only in the
                // first one's memory.
                Assert.Equal(before, Plant.Snapshot(path));
                Assert.Contains(log.Lines, l => l.Contains("kept in memory", StringComparison.Ordinal));
                break;
        }
        // Whatever the outcome, no temporary file may remain.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    public static IEnumerable<object[]> AdSettingsCases => FileSystems.Cross(
        new[] { "FIFO", "link to /dev/zero", "folder", "link loop", "not UTF-8", "over the size cap", "lone surrogate", "not an object" }.Select(name => new object[] { name }),
        nativeOnly: row => (string)row[0] == "FIFO");

    [Theory]
    [MemberData(nameof(AdSettingsCases))]
    public void A_hostile_ad_settings_file_gives_no_key_and_a_log_line(string system, string name)
    {
        var dir = Plant.NewFolder();
        var path = Path.Combine(dir, AdAppKey.SettingsFile);
        // The lone surrogate is well-formed JSON whose string isn't valid text. The other is a
        // bare string that merely spells the key's name.
        Action<string> plant = name switch
        {
            "lone surrogate" => p => File.WriteAllText(p, """{"adAppKey":"\udc00"}"""),
            "not an object" => p => File.WriteAllText(p, "\"adAppKey\""),
            _ => Plant.Special[name],
        };
        plant(path);
        var log = new PlatformLog(null, TextWriter.Null);

        // The function passed in gives null for any argument, so a key could come only from the
        // damaged file.
        Assert.Null(AdAppKey.Load(FileSystems.Folder(dir, system), log, _ => null));
        Assert.Contains(log.Lines, l => l.Contains("damaged or unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_the_store_cannot_use_are_kept_in_the_file_and_a_duplicate_takes_its_last_value()
    {
        var dir = Plant.NewFolder();
        var path = Path.Combine(dir, PreferenceStore.FileName);
        File.WriteAllText(path, """{"Volume":{"float":0.2},"Volume":{"float":0.6},"Sensitivity":{"float":1e39},"Brightness":{"bool":true}}""");
        var log = new PlatformLog(null, TextWriter.Null);

        var store = new PreferenceStore(new DataFolder(dir), log);
        Assert.Equal(0.6f, store.GetFloat("Volume"));
        Assert.False(store.HasKey("Sensitivity"));
        Assert.False(store.HasKey("Brightness"));
        // Setting an unrelated key forces a save, which has to carry over the entries the store
        // couldn't use.
        store.SetInt("Ghost", 1);

        var text = File.ReadAllText(path);
        // The planted text had no space after the colon, so the space shows that the file was
        // rewritten, while the value itself kept its spelling.
        Assert.Contains("\"Sensitivity\": {\"float\":1e39}", text, StringComparison.Ordinal);
        Assert.Contains("\"Brightness\": {\"bool\":true}", text, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Contains("'Volume' is given more than once", StringComparison.Ordinal));

        // Set by the game, a key kept as it was found takes the new value.
        store.SetFloat("Sensitivity", 60f);
        Assert.DoesNotContain("1e39", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void Many_bad_entries_log_a_few_lines_then_a_count()
    {
        var dir = Plant.NewFolder();
        var text = new StringBuilder("{");
        // Makes a file of nearly 3 MB, which must stay under the size cap: above it the whole file
        // would be set aside and "Ghost" lost.
        const int bad = 200_000;
        for (var i = 0; i < bad; i++)
        {
            text.Append($"\"k{i}\":1e39,");
        }
        // Ends the list after the loop's trailing comma. Being last, the good entry is reached
        // only if the loader gets past all the bad ones.
        text.Append("\"Ghost\":{\"int\":1}}");
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), text.ToString());
        var log = new PlatformLog(null, TextWriter.Null);

        var store = new PreferenceStore(new DataFolder(dir), log);

        Assert.Equal(1, store.GetInt("Ghost"));
        var lines = log.Lines.Where(l => l.Contains(PreferenceStore.FileName, StringComparison.Ordinal)).ToList();
        // One line for each reported problem plus a closing count: if 5 were reported, there would
        // be 6 lines, the last naming 199995 more.
        Assert.Equal(PreferenceStore.ReportedProblems + 1, lines.Count);
        Assert.Contains($"{bad - PreferenceStore.ReportedProblems} more entries", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_float_that_is_not_finite_is_never_stored()
    {
        var dir = Plant.NewFolder();
        var log = new PlatformLog(null, TextWriter.Null);
        var store = new PreferenceStore(new DataFolder(dir), log);
        store.SetFloat("Volume", 0.3f);

        // A refused value changes nothing: "Volume" keeps its 0.3, and "Sensitivity", never set
        // before, stays absent. Each refusal logs one line.
        store.SetFloat("Volume", float.NaN);
        store.SetFloat("Sensitivity", float.PositiveInfinity);

        Assert.Equal(0.3f, store.GetFloat("Volume"));
        Assert.False(store.HasKey("Sensitivity"));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("not a finite number", StringComparison.Ordinal)));
        // A new store reads the file afresh, so the old value is shown to have survived on disk
        // too.
        Assert.Equal(0.3f, new PreferenceStore(new DataFolder(dir), log).GetFloat("Volume"));
    }
}
