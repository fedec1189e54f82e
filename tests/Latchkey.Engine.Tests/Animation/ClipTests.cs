/*
 * Checks what an AnimationClip works out for itself, its length and the times it accepts, and what
 * its tracks give when sampled. The length and refusal tests use bare clips, while the sampling
 * test plays one through an Animation in a test host and sets the time by hand.
 */
namespace Latchkey.Engine.Tests.Animations;

public class ClipTests
{
    /// <summary>
    /// The latest time on any track counts: the Arm key at 2 beats the rotation key at 1.5, and an
    /// event at 3 outlasts a key at 1. A length given to the constructor wins even over a later key
    /// (0.75 against 2), and a clip with nothing in it has length 0.
    /// </summary>
    public static TheoryData<Func<AnimationClip>, float> Lengths => new()
    {
        { () => new AnimationClip("Keys").Move("", 0f, Vector3.Zero).Move("Arm", 2f, Vector3.One).Rotate("", 1.5f, Vector3.Zero), 2f },
        { () => new AnimationClip("Event after keys").Move("", 1f, Vector3.One).Event(3f, "Blow"), 3f },
        { () => new AnimationClip("Set", 0.75f).Move("", 2f, Vector3.One), 0.75f },
        { () => new AnimationClip("Empty"), 0f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Length_is_the_last_key_or_event_unless_set(Func<AnimationClip> make, float expected) =>
        Assert.Equal(expected, make().Length);

    [Fact]
    public void Keys_and_events_before_the_start_are_refused()
    {
        var clip = new AnimationClip("Bad");
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Move("", -0.1f, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(-1f, "Step"));
    }

    /// <summary>
    /// x is 2 × time and the turn 90 × time, so 0.25 gives 0.5 and 22.5 degrees. The flag is not
    /// blended: it changes exactly at its key, so 0.5 is already off and 1 already on. Time 3 lies
    /// past the end and gives the last keys.
    /// </summary>
    public static TheoryData<float, float, float, bool> Samples => new()
    {
        // time, x, turn about y (degrees), child active
        { 0f, 0f, 0f, true },
        { 0.25f, 0.5f, 22.5f, true },
        { 0.5f, 1f, 45f, false },
        { 0.75f, 1.5f, 67.5f, false },
        { 1f, 2f, 90f, true },
        { 3f, 2f, 90f, true },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Keys_are_interpolated_linearly_rotations_by_slerp_and_the_active_flag_switches_at_its_keys(float time, float x, float yaw, bool active)
    {
        var clip = new AnimationClip("Swing", 1f)
            .Move("", 0f, Vector3.Zero).Move("", 1f, new Vector3(2f, 0f, 0f))
            .Rotate("", 0f, Vector3.Zero).Rotate("", 1f, new Vector3(0f, 90f, 0f))
            .Active("Lamp", 0f, true).Active("Lamp", 0.5f, false).Active("Lamp", 1f, true);
        var host = TestHost.Create();
        Animation animation = null!;
        GameObject lamp = null!;
        host.LoadFixture(scene =>
        {
            var obj = scene.CreateObject("Door");
            lamp = obj.CreateChild("Lamp");
            animation = obj.AddComponent<Animation>();
            animation.AddClip(clip);
        });
        animation.Play("Swing");
        // Speed 0 samples exactly at the time set.
        animation["Swing"].Speed = 0f;
        animation["Swing"].Time = time;
        host.Step();
        var t = animation.Transform;
        Assert.Equal(x, t.LocalPosition.X, 4);
        // Compares by the angle between the rotations, since two quaternions with opposite signs
        // describe the same rotation and would fail a comparison by component.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, yaw, 0f), t.LocalRotation) < 0.01f);
        Assert.Equal(active, lamp.ActiveSelf);
    }
}
