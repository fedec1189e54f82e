using BenchmarkDotNet.Running;

namespace Latchkey.Bench;

public static class Program
{
    /// <summary>
    /// <c>dotnet run -c Release --project bench/Latchkey.Bench -- --filter *Frame*</c> runs one group;
    /// <c>-- frames</c> runs the frame-time harness instead.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames")
        {
            return FrameHarness.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
