using System.Diagnostics;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>A restore, like a replay, comes out the same every time: in a process of its own each, as a player's runs are.</summary>
public class SaveRestoreRunTests
{
    [Fact]
    public void AHammerSavedInsideTheHallDoorsBoardsSettlesInTheSamePlaceInEveryRun()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        // 1.6 cm short of the hall door's panel, in among the boards nailed over it: where it comes to
        // rest hangs on the order in which its contacts with the boards and the door are solved.
        first.Parts.Puzzle.Hammer.Transform.Position = new Vector3(2.9f - 0.025f - 0.016f, 1.15f, 0f);
        first.Manager.Save();
        first.Quit();
        var save = File.ReadAllText(Path.Combine(folder, Game.Persistence.SaveFile.FileName));

        var runs = Enumerable.Range(0, 4).Select(_ => Continue(folder, save)).ToList();

        Assert.All(runs, run => Assert.Equal(runs[0], run));
    }

    /// <summary>Continues the save in a process of its own and hands back where the items came to rest.</summary>
    private static string Continue(string folder, string save)
    {
        // Each run finds the save as it was written; a run's own leaving or setting aside cannot touch the next.
        File.WriteAllText(Path.Combine(folder, Game.Persistence.SaveFile.FileName), save);
        using var child = Process.Start(new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Latchkey.RestoreRun.dll"), folder },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var settled = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.Equal(0, child.ExitCode);
        Assert.Contains("Hammer ", settled);
        return settled;
    }
}
