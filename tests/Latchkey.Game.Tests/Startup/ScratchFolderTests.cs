/*
 * Checks which folders ScratchFolder.RemoveStale deletes under a root, and what Dispose leaves
 * when a run ends. Each test makes a root of its own, so the counts cover only the folders made
 * there. A run that is still going holds the lock in its folder, and Keep, called before Dispose,
 * makes the folder outlast both Dispose and RemoveStale.
 */
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class ScratchFolderTests
{
    [Fact]
    public void OnlyTheFoldersOfRunsThatAreNoLongerGoingAreRemoved()
    {
        var root = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        using var running = ScratchFolder.Create(root);
        var killed = Killed(root);
        var crashed = ScratchFolder.Create(root);
        crashed.Keep();
        crashed.Dispose();
        // With no lock file to try, age decides: this folder is set back an hour and goes, while
        // the one just made stays.
        var neverLocked = Directory.CreateDirectory(Path.Combine(root, ScratchFolder.Prefix + "old")).FullName;
        Directory.SetLastWriteTimeUtc(neverLocked, DateTime.UtcNow.AddHours(-1));
        var justMade = Directory.CreateDirectory(Path.Combine(root, ScratchFolder.Prefix + "new")).FullName;
        var other = Directory.CreateDirectory(Path.Combine(root, "latchkey-tests-of-someone")).FullName;

        // The two are the killed run, whose lock nobody holds, and the old folder that was never
        // locked.
        Assert.Equal(2, ScratchFolder.RemoveStale(root));

        Assert.True(Directory.Exists(running.Path));
        Assert.False(Directory.Exists(killed));
        Assert.True(File.Exists(Path.Combine(crashed.Path, ScratchFolder.KeptMarker)));
        Assert.False(Directory.Exists(neverLocked));
        Assert.True(Directory.Exists(justMade));
        Assert.True(Directory.Exists(other));
    }

    [Fact]
    public void AFolderLinkedFromTheTemporaryFolderIsNeverFollowed()
    {
        var root = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        var elsewhere = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        File.WriteAllText(Path.Combine(elsewhere, DataFolder.LockFileName), "");
        // The link carries the prefix and its target holds a lock file that nobody holds, so a
        // sweep that followed it would take it for a dead run and delete files outside the root.
        Directory.CreateSymbolicLink(Path.Combine(root, ScratchFolder.Prefix + "planted"), elsewhere);

        Assert.Equal(0, ScratchFolder.RemoveStale(root));
        Assert.True(File.Exists(Path.Combine(elsewhere, DataFolder.LockFileName)));
    }

    [Fact]
    public void ARunThatEndsRemovesItsFolderAndOneThatCrashedKeepsItsLog()
    {
        var root = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        var done = ScratchFolder.Create(root);
        var crashed = ScratchFolder.Create(root);
        crashed.Data.AppendAllText(PlatformLog.FileName, "the game stopped on an error\n");

        done.Dispose();
        crashed.Keep();
        crashed.Dispose();

        Assert.False(Directory.Exists(done.Path));
        Assert.Contains("stopped", File.ReadAllText(crashed.Data.PathOf(PlatformLog.FileName)));
    }

    // A run killed with SIGKILL: its folder and lock file stay, and nobody holds the lock.
    private static string Killed(string root)
    {
        var run = ScratchFolder.Create(root);
        run.Data.Release();
        return run.Path;
    }
}
