namespace Latchkey.Game.Tests.Enemies;

internal static class HostRunning
{
    /// <summary>Runs frames until <paramref name="done"/> holds; false if it does not within <paramref name="seconds"/> of game time.</summary>
    public static bool RunUntil(this Host host, Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += TestHost.FrameTime)
        {
            host.Step();
            if (done())
            {
                return true;
            }
        }
        return false;
    }
}
