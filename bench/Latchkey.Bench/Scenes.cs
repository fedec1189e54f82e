/*
 * Builds the hosts that the benchmarks step, with no window involved. NewHost supplies the common
 * settings; Behaviours and AnimatedFigures register a scene on such a host, load it and return it
 * unstepped, so callers do their own warming up. The private components below give those scenes
 * their per-frame work.
 */
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>Headless scenes the benchmarks and the frame harness share.</summary>
public static class Scenes
{
    /// <summary>
    /// A fresh GUID folder keeps hosts from sharing saved data, while the fixed frame time and seed
    /// make runs repeatable.
    /// </summary>
    public static Host NewHost() => new(new HostOptions
    {
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "latchkey-bench", Guid.NewGuid().ToString("N"))),
        FixedFrameTime = 1f / 60f,
        Seed = 1,
        LogConsole = TextWriter.Null,
    });

    /// <summary><paramref name="count"/> objects, each with a behaviour that does a little arithmetic every frame.</summary>
    public static Host Behaviours(int count)
    {
        var host = NewHost();
        host.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < count; i++)
            {
                scene.CreateObject("spinner " + i).AddComponent<Spinner>();
            }
        });
        host.Scenes.LoadNow("Bench");
        return host;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            // With a delta of 1/60 s the angle grows by 1.5 a frame, which Cos and Sin read as
            // radians; the object stays one unit from its parent's origin.
            angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
    }

    /// <summary>
    /// 100 walking figures (animator with a blend, footstep events, head look-at) and 100 looping
    /// clips that move, turn and tint, all updating every frame.
    /// </summary>
    public static Host AnimatedFigures()
    {
        var host = NewHost();
        // The last key repeats the first, so the loop closes without a jump.
        var idle = new AnimationClip("Idle", 2f) { WrapMode = WrapMode.Loop }
            .Rotate("Body/Head", 0f, Vector3.Zero).Rotate("Body/Head", 1f, new Vector3(0f, 20f, 0f)).Rotate("Body/Head", 2f, Vector3.Zero);
        // The legs swing in opposite phase, and the events fall midway between their extremes, at
        // 0.25 and 0.75.
        var walk = new AnimationClip("Walk", 1f) { WrapMode = WrapMode.Loop }
            .Rotate("Body/LegL", 0f, new Vector3(30f, 0f, 0f)).Rotate("Body/LegL", 0.5f, new Vector3(-30f, 0f, 0f)).Rotate("Body/LegL", 1f, new Vector3(30f, 0f, 0f))
            .Rotate("Body/LegR", 0f, new Vector3(-30f, 0f, 0f)).Rotate("Body/LegR", 0.5f, new Vector3(30f, 0f, 0f)).Rotate("Body/LegR", 1f, new Vector3(-30f, 0f, 0f))
            .Event(0.25f, "FootStepPlay").Event(0.75f, "FootStepPlay");
        // Unlike the other two clips, this one ends on different values from its start, so each
        // loop snaps back. The empty path moves the animated object itself.
        var glow = new AnimationClip("Glow", 1.5f) { WrapMode = WrapMode.Loop }
            .Move("", 0f, Vector3.Zero).Move("", 1.5f, Vector3.UnitY)
            .Rotate("Shade", 0f, Vector3.Zero).Rotate("Shade", 1.5f, new Vector3(0f, 180f, 0f))
            .Tint("Shade", 0f, Color.Black).Tint("Shade", 1.5f, Color.White);
        host.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < 100; i++)
            {
                var figure = scene.CreateObject("figure " + i);
                // The child names must match the clips' paths, such as Body/LegL.
                var body = figure.CreateChild("Body");
                body.CreateChild("Head").Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
                body.CreateChild("LegL");
                body.CreateChild("LegR");
                var machine = new AnimatorStateMachine();
                machine.AddBlendState("Locomotion", "Magnitude", (0f, idle), (1.5f, walk));
                var animator = figure.AddComponent<Animator>();
                animator.Controller = machine;
                animator.IkPass = true;
                animator.HeadBone = body.Transform.Find("Head");
                animator.BodyBone = body.Transform;
                // Gives 0.75 to 1.55 in steps of 0.2. Four figures in five land between the blend
                // points 0 and 1.5, so both clips contribute; the fifth lies just past the walk
                // end.
                animator.SetFloat("Magnitude", 0.75f + i % 5 * 0.2f);
                figure.AddComponent<Watcher>();

                var lamp = scene.CreateObject("lamp " + i);
                lamp.CreateChild("Shade").AddComponent<Shade>();
                var animation = lamp.AddComponent<Animation>();
                animation.Clip = glow;
                animation.PlayAutomatically = true;
            }
        });
        host.Scenes.LoadNow("Bench");
        return host;
    }

    /// <summary>
    /// Needs an Animator on the same object, which the scene adds first.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        private Animator animator = null!;

        public int Steps { get; private set; }

        protected override void Awake() => animator = GetComponent<Animator>()!;

        protected override void OnAnimatorIK(int layerIndex)
        {
            animator.SetLookAtWeight(1f, 0.5f);
            animator.SetLookAtPosition(new Vector3(3f, 1.6f, 4f));
        }

        /// <summary>
        /// The walk clip's events use this method's name as a string, so rename both together.
        /// </summary>
        public void FootStepPlay() => Steps++;
    }

    /// <summary>
    /// Stores the colour and draws nothing, giving the Shade tint keys a target in a headless
    /// scene.
    /// </summary>
    private sealed class Shade : Component, IColorTarget
    {
        public Color Color { get; set; }
    }
}
