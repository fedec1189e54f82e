/*
 * Covers how a damaged file is moved out of the way without losing an older one. The tests go from
 * DataFolder.SetAside, which picks the new name, through PreferenceStore, which sets a broken
 * settings file aside as it opens, down to MoveNoReplace, which has to fail when the new name is
 * taken.
 */
namespace Latchkey.Engine.Tests.Storage;

/// <summary>Every damaged file kept aside gets a name of its own: none is ever put over an older one.</summary>
public class SetAsideTests
{
    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void Each_damaged_file_is_kept_under_a_new_name_after_the_ones_before_it(string system)
    {
        var dir = Plant.NewFolder();
        var outside = Path.Combine(Plant.NewFolder(), "target");
        File.WriteAllText(outside, "the player's own file");
        // The link takes the plain .bad name, so numbering has to start at 2, and its target shows
        // whether a move wrote through it.
        File.CreateSymbolicLink(Path.Combine(dir, "save.xml.bad"), outside);
        var folder = FileSystems.Folder(dir, system);

        var kept = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            File.WriteAllText(Path.Combine(dir, "save.xml"), $"damaged {i}");
            kept.Add(folder.SetAside("save.xml"));
        }
        // Removes save.xml.bad.3 to leave a gap. The next name must be .5, one above the highest,
        // and not the freed .3.
        File.Delete(Path.Combine(dir, kept[1]));
        File.WriteAllText(Path.Combine(dir, "save.xml"), "damaged 4");
        kept.Add(folder.SetAside("save.xml"));

        Assert.Equal(["save.xml.bad.2", "save.xml.bad.3", "save.xml.bad.4", "save.xml.bad.5"], kept);
        // Index 1 is skipped because that file was deleted above.
        Assert.Equal(["damaged 1", "damaged 3", "damaged 4"], kept.Where((_, i) => i != 1).Select(name => File.ReadAllText(Path.Combine(dir, name))));
        Assert.Equal("the player's own file", File.ReadAllText(outside));
        Assert.False(File.Exists(Path.Combine(dir, "save.xml")));
    }

    [Fact]
    public void A_planted_last_number_leaves_the_damaged_file_where_it_is()
    {
        var dir = Plant.NewFolder();
        File.WriteAllText(Path.Combine(dir, "save.xml"), "damaged");
        // No int is higher than this number, so there is no next name to give.
        File.WriteAllText(Path.Combine(dir, $"save.xml.bad.{int.MaxValue}"), "planted");

        Assert.Throws<IOException>(() => new DataFolder(dir).SetAside("save.xml"));

        Assert.Equal("damaged", File.ReadAllText(Path.Combine(dir, "save.xml")));
        // The damaged file and the planted one: nothing was added or lost.
        Assert.Equal(2, Directory.GetFiles(dir, "save.xml*").Length);
    }

    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void A_second_damaged_settings_file_does_not_replace_the_first(string system)
    {
        var dir = Plant.NewFolder();
        var path = Path.Combine(dir, PreferenceStore.FileName);
        var log = new PlatformLog(null, TextWriter.Null);
        // Both texts are broken JSON with different content, so the kept files can be told apart.
        foreach (var damaged in new[] { "{ first", "{ second" })
        {
            File.WriteAllText(path, damaged);
            var folder = FileSystems.Folder(dir, system);
            // Opening the store is enough to read the settings and set the broken file aside.
            _ = new PreferenceStore(folder, log);
            // Ends this round's hold before the next round opens the same folder.
            folder.Release();
        }

        Assert.Equal("{ first", File.ReadAllText(path + ".bad"));
        Assert.Equal("{ second", File.ReadAllText(path + ".bad.2"));
        // The space after the 2 ends the name, so a longer number would not match.
        Assert.Contains(log.Lines, l => l.Contains("it is kept as prefs.json.bad.2 ", StringComparison.Ordinal));
    }

    public static IEnumerable<object[]> Standing => FileSystems.Cross(new[] { "file", "dangling link", "folder" }.Select(what => new object[] { what }));

    [Theory]
    [MemberData(nameof(Standing))]
    public void Moving_aside_fails_rather_than_replace_what_stands_at_the_new_name(string system, string what)
    {
        var dir = Plant.NewFolder();
        var source = Path.Combine(dir, "save.xml");
        var target = Path.Combine(dir, "save.xml.bad");
        File.WriteAllText(source, "damaged");
        // The dangling link is the subtle case: a check that followed it would find nothing there
        // and take the name as free.
        Action plant = what switch
        {
            "file" => () => File.WriteAllText(target, "older"),
            "dangling link" => () => File.CreateSymbolicLink(target, Path.Combine(dir, "absent")),
            _ => () => Directory.CreateDirectory(target),
        };
        plant();
        var before = Plant.Snapshot(target);

        // ThrowsAny also accepts types derived from IOException, since the file systems may differ
        // in which one they throw.
        Assert.ThrowsAny<IOException>(() => FileSystems.Calls(system).MoveNoReplace(source, target));

        Assert.Equal(before, Plant.Snapshot(target));
        Assert.Equal("damaged", File.ReadAllText(source));
    }
}
