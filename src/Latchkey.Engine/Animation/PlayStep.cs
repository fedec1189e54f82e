namespace Latchkey.Engine;

/// <summary>
/// One advance of a clip's time: from <see cref="From"/>, through <see cref="Wraps"/> ends of a
/// loop, to <see cref="To"/>. <see cref="ReachedEnd"/> marks the advance that first reached the
/// end of a clip that does not loop, so events on its last frame fire too.
/// </summary>
internal readonly record struct PlayStep(float From, float To, int Wraps, bool ReachedEnd)
{
    /// <summary>Advances <paramref name="time"/> (seconds into a clip) by <paramref name="delta"/>.</summary>
    /// <param name="atEnd">Whether a clip that does not loop has already reached its end.</param>
    public static PlayStep Advance(float length, WrapMode wrap, ref float time, ref bool atEnd, float delta)
    {
        var from = time;
        var to = from + delta;
        if (wrap == WrapMode.Loop && length > 0f)
        {
            var wraps = (int)(to / length);
            to -= wraps * length;
            if (to >= length)
            {
                // Float rounding of the subtraction above.
                to -= length;
                wraps++;
            }
            time = to;
            return new PlayStep(from, to, wraps, false);
        }
        var reached = !atEnd && to >= length;
        atEnd |= reached;
        time = MathF.Min(to, length);
        return new PlayStep(from, time, 0, reached);
    }

    /// <summary>Fires each event of <paramref name="clip"/> that this step crossed, in time order.</summary>
    public void FireEvents(AnimationClip clip, GameObject target)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }
        if (Wraps == 0)
        {
            Fire(events, target, From, To, ReachedEnd);
            return;
        }
        var length = clip.Length;
        Fire(events, target, From, length, true);
        for (var i = 1; i < Wraps; i++)
        {
            Fire(events, target, 0f, length, true);
        }
        Fire(events, target, 0f, To, false);
    }

    private static void Fire(IReadOnlyList<AnimationEvent> events, GameObject target, float from, float to, bool includeTo)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var at = events[i].Time;
            if (at >= from && (at < to || (includeTo && at == to)))
            {
                events[i].Fire(target);
            }
        }
    }
}
