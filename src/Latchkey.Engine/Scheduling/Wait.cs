namespace Latchkey.Engine;

/// <summary>
/// What a timed sequence yields. <c>yield return null</c> waits one frame; <see cref="Seconds"/>
/// waits scaled game time (frozen while the time scale is 0); <see cref="Realtime"/> waits
/// unscaled time; yielding a <see cref="Sequence"/> or another iterator waits for it to end.
/// A wait holds no state, so a sequence may keep one and yield it again.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    public static Wait Realtime(float seconds) => new WaitSeconds(seconds, scaled: false);
}

internal sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool scaled)
    {
        Duration = seconds;
        Scaled = scaled;
    }

    public float Duration { get; }

    public bool Scaled { get; }
}
