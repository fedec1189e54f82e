namespace Latchkey.Desktop.Input;

/// <summary>
/// Turns a direction held on the gamepad (stick or d-pad) into menu steps: one at once, then, after
/// a pause, a steady run, the way a held key repeats.
/// </summary>
internal sealed class PadRepeat
{
    private const float FirstDelay = 0.4f;
    private const float Interval = 0.12f;
    private float heldFor = -1f;
    private float nextAt;

    /// <summary>Whether to step this frame, given whether the direction is held and the frame's real length.</summary>
    public bool Step(bool held, float seconds)
    {
        if (!held)
        {
            heldFor = -1f;
            return false;
        }
        if (heldFor < 0f)
        {
            heldFor = 0f;
            nextAt = FirstDelay;
            return true;
        }
        heldFor += seconds;
        if (heldFor < nextAt)
        {
            return false;
        }
        nextAt += Interval;
        return true;
    }
}
