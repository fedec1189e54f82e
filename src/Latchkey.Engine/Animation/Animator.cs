namespace Latchkey.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorStateMachine"/>, moved between by parameters the game
/// sets. Each frame: the current state advances (scaled time × <see cref="Speed"/>), the first
/// transition whose conditions hold is taken, the pose (cross-faded while a transition runs) is
/// applied, and the events the current state's clip crossed call into the object's behaviours.
/// With no time passing the animator holds still, look-at pass included.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly AnimatorParameters parameters = new();
    private AnimatorStateMachine? controller;
    private StatePlayback current;
    private StatePlayback fading;
    private float fadeElapsed;
    private float fadeDuration;
    private float speed = 1f;
    private Pose? pose;
    private bool updatedThisFrame;

    /// <summary>Setting it starts over from its default state.</summary>
    public AnimatorStateMachine? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = default;
            fading = default;
        }
    }

    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Animators do not play backwards.");
    }

    public string? CurrentStateName => current.State?.Name;

    /// <summary>Plays of the current state so far (1 = the end of the first).</summary>
    public float CurrentNormalizedTime => current.NormalizedTime;

    public bool IsInTransition => fading.State is not null;

    public void SetFloat(string name, float value) => parameters.Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => parameters.Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => parameters.Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)parameters.Get(name, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => parameters.Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => parameters.Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets the trigger until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => parameters.Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => parameters.Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Jumps to a state at once, without a fade.</summary>
    public void Play(string stateName)
    {
        var state = controller?.FindState(stateName) ?? throw new KeyNotFoundException($"'{Name}' has no animator state '{stateName}'.");
        current = new StatePlayback(state);
        fading = default;
    }

    internal void Advance(float deltaTime)
    {
        var dt = deltaTime * speed;
        updatedThisFrame = dt > 0f;
        if (!updatedThisFrame)
        {
            return;
        }
        RestoreLookAt();
        if (controller is null)
        {
            return;
        }
        if (current.State is null)
        {
            if (controller.DefaultState is null)
            {
                return;
            }
            current = new StatePlayback(controller.DefaultState);
        }
        if (fading.State is not null)
        {
            fading.Advance(dt, parameters, out _);
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                fading = default;
            }
        }
        var step = current.Advance(dt, parameters, out var dominant);
        TakeTransition(controller);
        ApplyPose();
        step.FireEvents(dominant, GameObject);
    }

    private void TakeTransition(AnimatorStateMachine machine)
    {
        var state = current.State!;
        var time = current.NormalizedTime;
        var any = machine.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].Destination != state && any[i].CanTake(parameters, time))
            {
                Take(any[i]);
                return;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].CanTake(parameters, time))
            {
                Take(own[i]);
                return;
            }
        }
    }

    /// <summary>Binds the clips of every state and looks up their events' receivers, so that playing allocates nothing.</summary>
    internal void Prepare()
    {
        if (controller is null)
        {
            return;
        }
        pose ??= new Pose(GameObject);
        foreach (var state in controller.States)
        {
            foreach (var clip in state.Clips)
            {
                pose.Prepare(clip);
                EventReceivers.Prepare(GameObject, clip);
            }
        }
    }

    private void Take(AnimatorTransition transition)
    {
        transition.ConsumeTriggers(parameters);
        fading = transition.Duration > 0f ? current : default;
        fadeElapsed = 0f;
        fadeDuration = transition.Duration;
        current = new StatePlayback(transition.Destination);
    }

    private void ApplyPose()
    {
        pose ??= new Pose(GameObject);
        var share = fading.State is null ? 1f : fadeElapsed / fadeDuration;
        fading.AddTo(pose, parameters, 1f - share);
        current.AddTo(pose, parameters, share);
        pose.Apply();
    }

    protected internal override void OnEnabled() => Host.Animation.Add(this);

    protected internal override void OnDisabled() => Host.Animation.Remove(this);
}
