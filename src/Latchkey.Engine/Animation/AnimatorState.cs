namespace Latchkey.Engine;

/// <summary>
/// A state of an animator: one clip, or clips blended by a float parameter (idle at 0, walk at
/// 1.5, ...), and the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly (float Threshold, AnimationClip Clip)[] motions;
    private float speed = 1f;

    internal AnimatorState(string name, string? blendParameter, (float Threshold, AnimationClip Clip)[] motions)
    {
        if (motions.Length == 0)
        {
            throw new ArgumentException($"State '{name}' needs at least one clip.", nameof(motions));
        }
        Name = name;
        BlendParameter = blendParameter;
        this.motions = motions.OrderBy(m => m.Threshold).ToArray();
    }

    public string Name { get; }

    /// <summary>The float parameter the clips are blended by; null for a single clip.</summary>
    public string? BlendParameter { get; }

    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "States do not play backwards.");
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal IEnumerable<AnimationClip> Clips => motions.Select(m => m.Clip);

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>The neighbouring clips around the parameter's value, mixed linearly between their thresholds.</summary>
    internal MotionBlend Weigh(AnimatorParameters parameters)
    {
        var value = BlendParameter is null ? 0f : parameters.Read(BlendParameter);
        if (value <= motions[0].Threshold)
        {
            return new MotionBlend(motions[0].Clip, motions[0].Clip, 0f);
        }
        for (var i = 1; i < motions.Length; i++)
        {
            if (value < motions[i].Threshold)
            {
                var (low, high) = (motions[i - 1], motions[i]);
                return new MotionBlend(low.Clip, high.Clip, (value - low.Threshold) / (high.Threshold - low.Threshold));
            }
        }
        return new MotionBlend(motions[^1].Clip, motions[^1].Clip, 0f);
    }
}
