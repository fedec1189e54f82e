namespace Latchkey.Engine;

/// <summary>
/// The states of an animator and the transitions between them, built from code. The first state
/// added is where the animator starts unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested before the current state's own; they never lead back into the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, AnimationClip clip) => Add(new AnimatorState(name, null, [(0f, clip)]));

    /// <summary>A state that mixes clips by the float <paramref name="parameter"/>, each clip placed at its threshold.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params (float Threshold, AnimationClip Clip)[] motions) =>
        Add(new AnimatorState(name, parameter, motions));

    public AnimatorTransition AddTransition(string from, string to) => State(from).AddTransition(State(to));

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(State(to));
        anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    private AnimatorState State(string name) =>
        FindState(name) ?? throw new KeyNotFoundException($"The animator has no state '{name}'.");

    private AnimatorState Add(AnimatorState state)
    {
        if (FindState(state.Name) is not null)
        {
            throw new InvalidOperationException($"The animator already has a state '{state.Name}'.");
        }
        states.Add(state);
        DefaultState ??= state;
        return state;
    }
}
