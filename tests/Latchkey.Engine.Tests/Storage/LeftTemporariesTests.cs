/*
 * Plants leftover files in a new folder, takes the folder with Hold, and compares the names that
 * remain, on both file systems under test.
 */
namespace Latchkey.Engine.Tests.Storage;

public class LeftTemporariesTests
{
    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void Taking_the_folder_removes_the_temporary_files_of_writes_a_killed_game_left_and_nothing_else(string system)
    {
        var dir = Plant.NewFolder();
        Directory.CreateDirectory(dir);
        var left = new[] { $"save.xml.{Guid.NewGuid():N}.tmp", $"prefs.json.{Guid.NewGuid():N}.tmp" };
        // Near misses that have to survive: no id before the suffix, an upper-case suffix, and an
        // id of four digits instead of 32.
        var kept = new[] { "save.xml.tmp", "notes.tmp", $"save.xml.{Guid.NewGuid():N}.TMP", "save.xml.0123.tmp" };
        foreach (var name in left.Concat(kept))
        {
            File.WriteAllText(Path.Combine(dir, name), "half");
        }
        var folder = FileSystems.Folder(dir, system);

        Assert.True(folder.Hold());

        Assert.Equal(kept.Order(), Directory.GetFiles(dir, "*.*").Select(Path.GetFileName).Where(n => n != DataFolder.LockFileName).Order());
        folder.Release();
    }
}
