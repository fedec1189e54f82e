namespace Latchkey.Engine;

/// <summary>
/// Runs the enabled <see cref="Animation"/> and <see cref="Animator"/> components after the
/// frame's sequences, then the animators' look-at pass on top of the poses just applied.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly EnabledList<Animation> animations = new();
    private readonly EnabledList<Animator> animators = new();
    private bool loadedPrepared;

    internal void Add(Animation animation) => animations.Add(animation);

    internal void Remove(Animation animation) => animations.Remove(animation);

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    protected internal override void SceneBuilt(Scene scene) => Prepare(scene);

    /// <summary>
    /// Gets every animation and animator of a scene ready to play, those on inactive objects too, so that
    /// the first play of a clip allocates nothing.
    /// </summary>
    private static void Prepare(Scene scene)
    {
        var animations = new List<Animation>();
        var animators = new List<Animator>();
        foreach (var root in scene.RootObjects())
        {
            root.GetComponentsInChildren(animations, includeInactive: true);
            root.GetComponentsInChildren(animators, includeInactive: true);
        }
        animations.ForEach(static a => a.Prepare());
        animators.ForEach(static a => a.Prepare());
    }

    protected internal override void AnimationPhase(float deltaTime)
    {
        if (!loadedPrepared)
        {
            // This part is made on the first animation's enabling, which may come after its scene was built.
            loadedPrepared = true;
            Prepare(Host.Scenes.PersistentScene);
            Prepare(Host.Scenes.ActiveScene);
        }
        // Counts taken at entry: components enabled by an event start next frame.
        var count = animations.Count;
        for (var i = 0; i < count; i++)
        {
            animations[i]?.Advance(deltaTime);
        }
        animations.Compact();
        count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            animators[i]?.Advance(deltaTime);
        }
        animators.Compact();
    }

    protected internal override void LookAtPhase()
    {
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            animators[i]?.LookAtPass();
        }
        animators.Compact();
    }
}
