using Latchkey.Engine;

namespace Latchkey.Tests;

/// <summary>
/// Headless hosts for tests: a temporary data folder each, a fixed frame time, a fixed seed. The host
/// and its folder are cleaned up when the test ends (<see cref="TestScratch"/>).
/// </summary>
public static class TestHost
{
    public const float FrameTime = 1f / 60f;

    public static Host Create(int seed = 1, float frameTime = FrameTime, string? dataDir = null)
    {
        dataDir ??= TestScratch.NewFolder();
        return TestScratch.Track(new Host(new HostOptions
        {
            DataFolder = new DataFolder(dataDir),
            Seed = seed,
            FixedFrameTime = frameTime,
            LogConsole = TextWriter.Null,
        }));
    }

    /// <summary>Registers a fixture scene under a fresh name and makes it the active scene now.</summary>
    public static Scene LoadFixture(this Host host, Action<Scene> build, string? name = null)
    {
        name ??= "Fixture" + host.Scenes.Count;
        host.Scenes.Register(name, build);
        return host.Scenes.LoadNow(name);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public static void Frames(this Host host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
