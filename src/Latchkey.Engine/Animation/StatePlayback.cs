namespace Latchkey.Engine;

/// <summary>Where an animator is in one of its states: the fraction of the current play and the plays completed.</summary>
internal struct StatePlayback
{
    private bool atEnd;

    public StatePlayback(AnimatorState state)
    {
        State = state;
    }

    public AnimatorState? State { get; }

    /// <summary>0 to 1 through the current play.</summary>
    public float Phase { get; private set; }

    public int Loops { get; private set; }

    /// <summary>Plays so far, counting the one under way as a fraction.</summary>
    public readonly float NormalizedTime => Loops + Phase;

    /// <summary>Advances the state; the step is measured in the seconds of <paramref name="dominant"/>, whose events it crossed.</summary>
    public PlayStep Advance(float deltaTime, AnimatorParameters parameters, out AnimationClip dominant)
    {
        var blend = State!.Weigh(parameters);
        dominant = blend.Dominant;
        var clipLength = dominant.Length;
        var length = blend.Length;
        var time = Phase * clipLength;
        var delta = deltaTime * State.Speed * (length > 0f ? clipLength / length : 1f);
        var step = PlayStep.Advance(clipLength, dominant.WrapMode, ref time, ref atEnd, delta);
        Phase = clipLength > 0f ? time / clipLength : 1f;
        Loops += step.Wraps;
        return step;
    }

    public readonly void AddTo(Pose pose, AnimatorParameters parameters, float weight)
    {
        if (State is not null)
        {
            State.Weigh(parameters).AddTo(pose, Phase, weight);
        }
    }
}
