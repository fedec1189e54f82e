/*
 * Tests the promises of the data folder on real files: replacements are whole, one holder at a
 * time may replace files, reads are capped, and appended records stay in one piece. Tests that
 * take a system name run once with the system's own calls and once with the portable ones; the
 * others use the system's calls directly. Each test works in a new folder from Plant, and two
 * DataFolder objects on the same path stand for two running games.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void A_link_planted_where_the_temporary_file_used_to_be_is_not_followed(string system)
    {
        var dir = Plant.NewFolder();
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // If the write went through this predictable name, it would follow the link and overwrite
        // the victim.
        File.CreateSymbolicLink(Path.Combine(dir, PreferenceStore.FileName + ".tmp"), victim);
        var folder = FileSystems.Folder(dir, system);

        folder.WriteText(PreferenceStore.FileName, "{}");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("{}", folder.ReadText(PreferenceStore.FileName, 100).Text);
        // The one match is the planted link itself, so the write left no temporary file of its
        // own.
        Assert.Single(Directory.GetFiles(dir, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void A_failed_replacement_leaves_no_temporary_file_and_the_old_file_whole(string system)
    {
        var dir = Plant.NewFolder();
        // A folder under the target's name makes the final replacement fail after the new text has
        // been prepared, which is when a temporary file could be left behind.
        Directory.CreateDirectory(Path.Combine(dir, "save.xml"));
        var folder = FileSystems.Folder(dir, system);

        Assert.ThrowsAny<IOException>(() => folder.WriteText("save.xml", "<save/>"));

        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.True(Directory.Exists(Path.Combine(dir, "save.xml")));
    }

    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void One_holder_at_a_time_replaces_files_and_a_release_lets_the_next_one_hold(string system)
    {
        var dir = Plant.NewFolder();
        var first = FileSystems.Folder(dir, system);
        var second = FileSystems.Folder(dir, system);
        Assert.True(first.Hold());

        Assert.False(second.Hold());
        Assert.NotEmpty(second.HoldProblem);
        // Without the hold, both ways of replacing a file throw, while reading stays open to
        // anyone, as the last assertion of this test shows.
        Assert.Throws<IOException>(() => second.WriteText("save.xml", "<second/>"));
        Assert.Throws<IOException>(() => second.SetAside("save.xml"));
        first.WriteText("save.xml", "<first/>");

        first.Release();
        // The second folder holds nothing here. Releasing it anyway must do no harm and must not
        // keep it from holding next.
        second.Release();
        Assert.True(second.Hold());
        second.WriteText("save.xml", "<second/>");
        Assert.Equal("<second/>", first.ReadText("save.xml", 100).Text);
    }

    /// <summary>
    /// A lock tied to the open file lives on while a copy of the descriptor is open, so closing the
    /// first handle alone would leave the folder held. Release has to unlock explicitly for the
    /// next Hold to succeed.
    /// </summary>
    [Fact]
    public void A_released_folder_is_free_at_once_though_a_child_being_started_still_has_a_copy_of_its_lock()
    {
        var dir = Plant.NewFolder();
        var calls = new ChildStartingCalls();
        var first = new DataFolder(dir, calls);
        Assert.True(first.Hold());

        first.Release();

        Assert.True(new DataFolder(dir, FileCalls.ForThisSystem).Hold());
        // The copy is closed only after the assertion, because it has to be open while the second
        // folder takes the hold.
        calls.ChildsCopy?.Dispose();
    }

    /// <summary>The system's calls, with a child process being started just as the lock is taken: it holds a copy of the descriptor.</summary>
    private sealed class ChildStartingCalls : FileCalls
    {
        private readonly FileCalls system = FileCalls.ForThisSystem;

        public SafeFileHandle? ChildsCopy { get; private set; }

        public override SafeFileHandle OpenLocked(string path)
        {
            var handle = system.OpenLocked(path);
            // dup gives a second descriptor for the same open file, much as a child process
            // inherits one. Owning the handle means that disposing it closes just this copy.
            ChildsCopy = new SafeFileHandle(Dup(handle), ownsHandle: true);
            return handle;
        }

        /// <summary>
        /// Unlock goes to the real system like the other calls, so the lock and its release are
        /// genuine and only the extra descriptor is staged.
        /// </summary>
        public override void Unlock(SafeFileHandle handle) => system.Unlock(handle);

        public override SafeFileHandle? OpenForReading(string path) => system.OpenForReading(path);

        public override SafeFileHandle OpenForAppending(string path) => system.OpenForAppending(path);

        public override long? RegularFileSize(SafeFileHandle handle) => system.RegularFileSize(handle);

        public override void WriteOnce(SafeFileHandle handle, byte[] record) => system.WriteOnce(handle, record);

        public override void MoveNoReplace(string source, string target) => system.MoveNoReplace(source, target);

        [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
        private static extern nint Dup(SafeFileHandle handle);
    }

    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void A_second_game_on_one_data_folder_says_so_and_keeps_its_settings_in_memory(string system)
    {
        var dir = Plant.NewFolder();
        using var console = new StringWriter();
        var first = FileSystems.Host(dir, system);
        first.Prefs.SetFloat("Volume", 0.25f);

        var second = FileSystems.Host(dir, system, console);
        second.Prefs.SetFloat("Volume", 0.75f);
        // The first game saves again after the second has changed its own value. Its file must
        // still show 0.25, which proves that the second game's 0.75 never reached the disk.
        first.Prefs.SetInt("Ghost", 1);

        Assert.Equal(0.75f, second.Prefs.GetFloat("Volume"));
        Assert.Contains(second.Log.Lines, l => l.Contains("held by another running game", StringComparison.Ordinal));
        Assert.Contains("kept in memory", console.ToString(), StringComparison.Ordinal);
        // The hold is given up before a third store opens the folder, so the values below are read
        // from the file with no other game holding it.
        first.Data.Release();
        var reread = new PreferenceStore(FileSystems.Folder(dir, system), new PlatformLog(null, TextWriter.Null));
        Assert.Equal(0.25f, reread.GetFloat("Volume"));
        Assert.Equal(1, reread.GetInt("Ghost"));
    }

    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void Reading_reports_why_it_failed_and_never_reads_past_the_cap(string system)
    {
        var dir = Plant.NewFolder();
        var folder = FileSystems.Folder(dir, system);
        File.WriteAllText(Path.Combine(dir, "small.txt"), "12345");

        Assert.Equal(TextRead.Of("12345"), folder.ReadText("small.txt", 5));
        // The cap is inclusive: five bytes pass a cap of 5 and are refused at 4. A refusal gives a
        // status of its own, so a caller can tell a file that is too large from a missing one.
        Assert.Equal(ReadStatus.Refused, folder.ReadText("small.txt", 4).Status);
        Assert.Equal(ReadStatus.Missing, folder.ReadText("absent.txt", 4).Status);
    }

    // The system's own calls only: Windows has no FIFOs among its files, and .NET alone would block on one.
    [Fact]
    public void A_fifo_is_refused_without_blocking()
    {
        var dir = Plant.NewFolder();
        Plant.Special["FIFO"](Path.Combine(dir, "fifo"));

        var fifo = new DataFolder(dir).ReadText("fifo", 4);

        Assert.Equal(ReadStatus.Refused, fifo.Status);
        Assert.Contains("not a regular file", fifo.Problem, StringComparison.Ordinal);
    }

    // The system's own calls only: .NET alone appends at the end it last saw, except on Windows' append-only handles.

    [Fact]
    public void Long_records_appended_by_two_writers_at_once_are_never_torn()
    {
        var dir = Plant.NewFolder();
        const int records = 40;
        // Each record is one letter repeated 300,000 times, long enough for a write made in pieces
        // to mix with the other writer's. A torn line then has the wrong length or both letters.
        var record = new Dictionary<char, string> { ['a'] = new string('a', 300_000) + "\n", ['b'] = new string('b', 300_000) + "\n" };
        var writers = record.Keys.Select(c => new Thread(() =>
        {
            // Each thread opens its own DataFolder and never takes the hold, so no shared object
            // or lock keeps the two apart; the append itself has to.
            var folder = new DataFolder(dir);
            for (var i = 0; i < records; i++)
            {
                folder.AppendAllText("analytics.jsonl", record[c]);
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        writers.ForEach(w => w.Join());

        var lines = File.ReadAllText(Path.Combine(dir, "analytics.jsonl")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2 * records, lines.Length);
        // The first letter of a line picks the record it must equal in full; Split removed the
        // line end, so it is put back.
        Assert.All(lines, line => Assert.Equal(record[line[0]], line + "\n"));
    }

    [Fact]
    public void A_fifo_in_place_of_the_log_sends_the_log_to_the_console_only()
    {
        var dir = Plant.NewFolder();
        Plant.Special["FIFO"](Path.Combine(dir, PlatformLog.FileName));
        using var console = new StringWriter();
        var log = new PlatformLog(new DataFolder(dir), console);

        log.Write("one");
        log.Write("two");

        Assert.Contains("logging to the console only", console.ToString(), StringComparison.Ordinal);
        // The second line must still reach the console, so losing the file doesn't stop the log.
        Assert.Contains("two", console.ToString(), StringComparison.Ordinal);
    }
}
