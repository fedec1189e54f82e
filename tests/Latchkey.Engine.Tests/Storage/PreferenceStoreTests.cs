/*
 * Checks PreferenceStore through its file: values are set in one store and read back by another
 * opened on the same folder. It also covers defaults for absent or mistyped keys, recovery from a
 * damaged file, and the file names that the DataFolder beneath it accepts.
 */
namespace Latchkey.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    private static string NewFolder() => TestScratch.NewFolder();

    /// <summary>
    /// Every call builds a new DataFolder and store, so a value seen after a second call must have
    /// come from disk. Without a log of its own, a test gets one that has no file and discards its
    /// console output.
    /// </summary>
    private static PreferenceStore Open(string folder, PlatformLog? log = null) =>
        new(new DataFolder(folder), log ?? new PlatformLog(null, TextWriter.Null));

    [Fact]
    public void Each_type_survives_a_restart()
    {
        var folder = NewFolder();
        var first = Open(folder);
        first.SetInt("Ghost", 1);
        first.SetFloat("Volume", 0.35f);
        first.SetString("SceneName", "House");

        // Nothing is saved or closed explicitly before this, so each Set call must already have
        // written its value.
        var second = Open(folder);
        Assert.True(second.HasKey("Ghost"));
        Assert.Equal(1, second.GetInt("Ghost"));
        Assert.Equal(0.35f, second.GetFloat("Volume"));
        Assert.Equal("House", second.GetString("SceneName"));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_give_the_store_defaults()
    {
        var store = Open(NewFolder());
        // The key exists but holds text, so the number getters must fall back to 0 instead of
        // converting or throwing.
        store.SetString("Volume", "loud");
        Assert.False(store.HasKey("Sensitivity"));
        Assert.Equal(0f, store.GetFloat("Volume"));
        Assert.Equal(0, store.GetInt("Volume"));
        Assert.Equal(string.Empty, store.GetString("Missing"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_logged_and_read_as_empty_and_the_next_write_repairs_it(string damage)
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), damage);
        var log = new PlatformLog(null, TextWriter.Null);

        var store = Open(folder, log);
        Assert.False(store.HasKey("Volume"));
        Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));

        // The damaged file must not block saving: this write puts a valid one in its place, which
        // the reopened store then reads.
        store.SetFloat("Volume", 0.5f);
        Assert.Equal(0.5f, Open(folder).GetFloat("Volume"));
    }

    [Fact]
    public void One_bad_entry_does_not_cost_the_others()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        // The second entry has text where a number belongs, and only that entry is dropped.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), """{"Ghost":{"int":1},"Volume":{"float":"x"}}""");
        var store = Open(folder);
        Assert.Equal(1, store.GetInt("Ghost"));
        Assert.False(store.HasKey("Volume"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("sub/file.txt")]
    [InlineData("..")]
    [InlineData("")]
    public void The_data_folder_only_takes_plain_file_names(string name)
    {
        var folder = new DataFolder(NewFolder());
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => folder.WriteText(name, "x"));
    }
}
