/*
 * Tests the parameter's stored float against the threshold, or against zero for flags, leaving a
 * set trigger set.
 */
namespace Latchkey.Engine;

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    internal bool Holds(AnimatorParameters parameters)
    {
        // A parameter never set reads as 0, so IfNot passes, and so does Less with a threshold of
        // 1.
        var value = parameters.Read(Parameter);
        return Mode switch
        {
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equal => value == Threshold,
            AnimatorConditionMode.NotEqual => value != Threshold,
            AnimatorConditionMode.If => value != 0f,
            _ => value == 0f,
        };
    }
}
