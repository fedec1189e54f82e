using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>Headless scenes the benchmarks and the frame harness share.</summary>
public static class Scenes
{
    public static Host NewHost() => new(new HostOptions
    {
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "latchkey-bench", Guid.NewGuid().ToString("N"))),
        FixedFrameTime = 1f / 60f,
        Seed = 1,
        LogConsole = TextWriter.Null,
    });

    /// <summary>1,000 objects, each with a behaviour that does a little arithmetic every frame.</summary>
    public static Host ThousandObjects()
    {
        var host = NewHost();
        host.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                scene.CreateObject("spinner " + i).AddComponent<Spinner>();
            }
        });
        host.Scenes.LoadNow("Bench");
        return host;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
    }
}
