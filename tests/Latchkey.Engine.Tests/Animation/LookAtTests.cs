/*
 * Checks that an Animator turns head and body bones towards a look-at target during its IK pass.
 * Figure builds a body with a head on it and a Gaze component, which hands its settings to the
 * animator in each OnAnimatorIK call. The tests change Gaze's properties, step the host and
 * compare the bones' world yaw through AssertYaw.
 */
namespace Latchkey.Engine.Tests.Animations;

public class LookAtTests
{
    /// <summary>Sets the look-at every pass, the way the enemy's head control does.</summary>
    private sealed class Gaze : Behaviour
    {
        private Animator animator = null!;

        public Vector3 Target { get; set; }

        public float Weight { get; set; } = 1f;

        public float BodyWeight { get; set; }

        public float ClampWeight { get; set; } = 0.5f;

        /// <summary>
        /// Counts the IK calls, so a test can tell a pass that did not run from one that had no
        /// visible effect.
        /// </summary>
        public int Passes { get; private set; }

        protected internal override void Awake() => animator = GetComponent<Animator>()!;

        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Passes++;
            animator.SetLookAtWeight(Weight, BodyWeight, 1f, 0f, ClampWeight);
            animator.SetLookAtPosition(Target);
        }
    }

    private static (Host Host, Animator Animator, Gaze Gaze, Transform Body, Transform Head) Figure()
    {
        var host = TestHost.Create();
        Animator animator = null!;
        Gaze gaze = null!;
        Transform body = null!, head = null!;
        host.LoadFixture(scene =>
        {
            var figure = scene.CreateObject("Enemy");
            body = figure.CreateChild("Body").Transform;
            head = body.GameObject.CreateChild("Head").Transform;
            // The targets in the tests share this height of 1.6, so the head only has to turn
            // sideways and its forward direction stays level.
            head.LocalPosition = new Vector3(0f, 1.6f, 0f);
            animator = figure.AddComponent<Animator>();
            animator.IkPass = true;
            animator.HeadBone = figure.Transform.Find("Body/Head");
            animator.BodyBone = figure.Transform.Find("Body");
            gaze = figure.AddComponent<Gaze>();
        });
        return (host, animator, gaze, body, head);
    }

    /// <summary>
    /// Yaw is measured from +Z towards +X. The difference is folded into -180 to 180 before it is
    /// compared, so a head at -180 degrees passes for an expected 180.
    /// </summary>
    private static void AssertYaw(float expected, Transform t)
    {
        var yaw = MathF.Atan2(t.Forward.X, t.Forward.Z) * Rotations.Rad2Deg;
        var off = Rotations.Wrap360(yaw - expected + 180f) - 180f;
        Assert.True(MathF.Abs(off) < 0.1f, $"'{t.GameObject.Name}' faces {yaw} degrees, not {expected}.");
    }

    /// <summary>
    /// A target at (5, 0) lies at 90 degrees, and weight 0.5 halves that to 45. The one at (1, -5)
    /// lies at about 169 degrees, but clamp 1 stops the head at 90, while clamp 0 lets it turn
    /// right round. In the last row the body takes 13.5 of the 45 degrees and the head, measured in
    /// the world, still faces 45.
    /// </summary>
    [Theory]
    // target x, z, weight, body weight, clamp weight, head yaw, body yaw (degrees, world)
    [InlineData(5f, 5f, 1f, 0f, 0.5f, 45f, 0f)]
    [InlineData(5f, 5f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(5f, 0f, 0.5f, 0f, 0.5f, 45f, 0f)]
    [InlineData(1f, -5f, 1f, 0f, 1f, 90f, 0f)]
    [InlineData(0f, -5f, 1f, 0f, 0f, 180f, 0f)]
    [InlineData(-5f, -5f, 1f, 0f, 0f, -135f, 0f)]
    [InlineData(5f, 5f, 1f, 1f, 0.5f, 45f, 13.5f)]
    public void The_head_turns_towards_the_target_by_its_weights(float x, float z, float weight, float bodyWeight, float clamp, float headYaw, float bodyYaw)
    {
        var (host, _, gaze, body, head) = Figure();
        gaze.Target = new Vector3(x, 1.6f, z);
        gaze.Weight = weight;
        gaze.BodyWeight = bodyWeight;
        gaze.ClampWeight = clamp;
        host.Frames(3);
        AssertYaw(headYaw, head);
        AssertYaw(bodyYaw, body);
        Assert.Equal(0f, head.Forward.Y, 3);
    }

    [Fact]
    public void The_head_goes_back_to_the_animation_when_the_look_at_stops()
    {
        var (host, animator, gaze, _, head) = Figure();
        gaze.Target = new Vector3(5f, 1.6f, 5f);
        host.Frames(2);
        AssertYaw(45f, head);
        // With Gaze disabled nobody sets the look-at, and one step later the head faces forward: a
        // look-at lasts only as long as it is renewed.
        gaze.Enabled = false;
        host.Step();
        AssertYaw(0f, head);
        gaze.Enabled = true;
        // Gaze is enabled again, so only the switched-off IK pass can keep its count from rising.
        animator.IkPass = false;
        var passes = gaze.Passes;
        host.Frames(2);
        Assert.Equal(passes, gaze.Passes);
        AssertYaw(0f, head);
    }
}
