using System.Diagnostics;
using Latchkey.Game.Persistence;
using Latchkey.SaveCrash;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>
/// A child process saves in a loop and is killed (SIGKILL) at a random moment, over and over.
/// After every kill the save loads whole as the last one before it or a later one, never a torn
/// one, the preference file still reads, and the temporary files a kill leaves never pile up.
/// </summary>
public class SaveCrashTests
{
    private const int Workers = 4;
    private const int KillsPerWorker = 75;

    [Fact]
    public void AKillAtAnyMomentLeavesTheOldSaveOrTheNewOneWhole()
    {
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker => KillRepeatedly(new Random(worker)));
    }

    private static void KillRepeatedly(Random random)
    {
        var folder = SaveRoom.NewFolder();
        Directory.CreateDirectory(folder);
        var last = 0;
        for (var kill = 0; kill < KillsPerWorker; kill++)
        {
            KillWhileSaving(folder, last + 1, random.Next(0, 20));
            var files = Directory.GetFiles(folder).Select(Path.GetFileName).ToArray();
            var leftOver = files.Except(new[] { SaveFile.FileName, PreferenceStore.FileName, PlatformLog.FileName, DataFolder.LockFileName }).ToArray();
            Assert.True(leftOver.Length <= 2, $"after kill {kill}: {string.Join(", ", leftOver)}");
            Assert.DoesNotContain(SaveFile.BadFileName, files);
            if (!files.Contains(SaveFile.FileName))
            {
                Assert.Equal(0, last);
                continue;
            }
            using var loop = SaveLoop.Open(folder);
            Assert.DoesNotContain(loop.Host.Log.Lines, line => line.Contains(PreferenceStore.FileName));
            var generation = loop.Generation();
            Assert.True(generation >= last, $"after kill {kill} the save is {generation?.ToString() ?? "torn"}, and the one before was {last}");
            last = generation!.Value;
        }
    }

    private static void KillWhileSaving(string folder, int firstSave, int milliseconds)
    {
        var child = Process.Start(new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { typeof(SaveLoop).Assembly.Location, folder, firstSave.ToString() },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            Thread.Sleep(milliseconds);
        }
        finally
        {
            // SIGKILL on Linux: no handler runs, nothing is flushed.
            child.Kill();
            child.WaitForExit();
        }
    }
}
