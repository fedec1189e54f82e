namespace Latchkey.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when every
/// condition holds and, with an exit time, once the source has played that far. Triggers it
/// tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>In plays of the source state: 1 is the end of its first play.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the source's pose fades into the destination's.</summary>
    public float Duration { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equal, value);

    /// <summary>A bool that is true, or a trigger that is set.</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        Duration = seconds;
        return this;
    }

    internal bool CanTake(AnimatorParameters parameters, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime)
        {
            return false;
        }
        foreach (var condition in conditions)
        {
            if (!condition.Holds(parameters))
            {
                return false;
            }
        }
        return true;
    }

    internal void ConsumeTriggers(AnimatorParameters parameters)
    {
        foreach (var condition in conditions)
        {
            if (condition.Mode == AnimatorConditionMode.If && parameters.IsTrigger(condition.Parameter))
            {
                parameters.Set(condition.Parameter, AnimatorParameterType.Trigger, 0f);
            }
        }
    }
}
