/*
 * Checks what CrashGuard.Run makes of a body that throws and of one that returns. One test lets a
 * component throw inside a frame, one throws from the body while the data path is unusable, and
 * one returns a code normally. Each test builds its own host and passes a StringWriter as the
 * console, then reads the exit code, the console text and the log under the host's data folder.
 */
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class CrashGuardTests
{
    private sealed class Fuse : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            // The counter rises before it is compared, so the throw comes in the third Update. The
            // line break in the message lets the test see it become a space on the console.
            if (++frames == 3)
            {
                throw new InvalidOperationException("the fuse blew\nin frame 3");
            }
        }
    }

    [Fact]
    public void AnExceptionInAFrameGoesWithItsStackToTheLogAndAsOneLineToTheConsole()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene => scene.CreateObject("Fuse").AddComponent<Fuse>());
        var console = new StringWriter();

        var code = CrashGuard.Run(host, console, () =>
        {
            host.Frames(10);
            return ExitCode.Ok;
        });

        Assert.Equal(ExitCode.Failed, code);
        var line = Assert.Single(console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("InvalidOperationException: the fuse blew in frame 3", line);
        Assert.EndsWith(host.Data.PathOf(PlatformLog.FileName), line);
        var log = File.ReadAllText(host.Data.PathOf(PlatformLog.FileName));
        Assert.Contains("the fuse blew", log);
        Assert.Contains("Fuse.Update()", log);
    }

    [Fact]
    public void WithoutALogFileTheStackGoesToTheConsole()
    {
        var notAFolder = Path.Combine(Directory.CreateDirectory(TestScratch.NewFolder()).FullName, "data");
        // An ordinary file stands where the data folder should be, so no log can be created
        // beneath it.
        File.WriteAllText(notAFolder, "");
        var host = TestHost.Create(dataDir: notAFolder);
        var console = new StringWriter();

        var code = CrashGuard.Run(host, console, () => throw new InvalidOperationException("no luck"));

        Assert.Equal(ExitCode.Failed, code);
        Assert.Contains("could not be written", console.ToString());
        // The stack frame of the throwing lambda carries this test's name, so finding it shows
        // that the stack itself was printed.
        Assert.Contains($"{nameof(WithoutALogFileTheStackGoesToTheConsole)}", console.ToString());
    }

    [Fact]
    public void ARunThatEndsWellKeepsItsCodeAndWritesNothing()
    {
        var host = TestHost.Create();
        var console = new StringWriter();

        Assert.Equal(ExitCode.NoDisplay, CrashGuard.Run(host, console, () => ExitCode.NoDisplay));
        Assert.Empty(console.ToString());
        Assert.False(host.Data.Exists(PlatformLog.FileName));
    }
}
