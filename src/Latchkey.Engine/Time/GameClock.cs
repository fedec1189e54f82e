namespace Latchkey.Engine;

/// <summary>
/// Scaled and unscaled time. The frame time is the scaled length of the last frame and is 0
/// while <see cref="TimeScale"/> is 0. Elapsed times are doubles so long sessions keep precision.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    /// <summary>When set, every frame lasts exactly this long, whatever the wall clock says.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>A long stall (a breakpoint, a slow disk) counts as at most this much time.</summary>
    public float MaximumFrameTime { get; set; } = 0.1f;

    internal void BeginFrame(float realSeconds)
    {
        var unscaled = FixedFrameTime ?? Math.Clamp(realSeconds, 0f, MaximumFrameTime);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        UnscaledElapsed += unscaled;
        DeltaTime = unscaled * timeScale;
        Elapsed += DeltaTime;
    }
}
