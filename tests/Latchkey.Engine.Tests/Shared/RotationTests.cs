/*
 * Pins the conventions that the Rotations and Vectors helpers keep: degrees, the 0 to 360 range,
 * the direction of turns, and how close counts as equal.
 */
namespace Latchkey.Engine.Tests.Shared;

public class RotationTests
{
    [Theory]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(10f, -90f, 0f, 10f, 270f, 0f)]
    [InlineData(0f, 450f, -5f, 0f, 90f, 355f)]
    [InlineData(45f, 180f, 20f, 45f, 180f, 20f)]
    public void Euler_angles_read_back_in_0_up_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // The way through a quaternion drops whole turns, so 450 reads back as 450 - 360 = 90 and
        // -5 as 355.
        var read = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.Equal(ex, read.X, 2);
        Assert.Equal(ey, read.Y, 2);
        Assert.Equal(ez, read.Z, 2);
    }

    [Fact]
    public void Turns_follow_the_left_handed_convention()
    {
        var yaw = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0));
        var pitch = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 0, 0));
        Assert.True(Vectors.Approximately(yaw, Vector3.UnitX) || (yaw - Vector3.UnitX).Length() < 1e-5f);
        Assert.True(pitch.Y < 0f, "a positive x angle looks down");
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_and_rotate_towards_is_limited()
    {
        var look = Rotations.LookRotation(new Vector3(1, 0, 1));
        // Equal x and z put the target halfway between the two axes, a yaw of 45 degrees.
        Assert.Equal(45f, Rotations.ToEuler(look).Y, 3);
        var step = Rotations.RotateTowards(Quaternion.Identity, look, 10f);
        Assert.Equal(10f, Rotations.Angle(Quaternion.Identity, step), 3);
        // A limit of 90 is more than the 45 degrees left, so the step must end exactly on the
        // target and not overshoot.
        Assert.Equal(look, Rotations.RotateTowards(Quaternion.Identity, look, 90f));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9e-6f, true)]
    [InlineData(1.1e-5f, false)]
    public void Vectors_are_equal_when_the_squared_difference_is_below_1e_10(float offset, bool equal)
    {
        // 9e-6 squared is 8.1e-11, under the limit; 1.1e-5 squared is 1.21e-10, over it.
        Assert.Equal(equal, Vectors.Approximately(new Vector3(1, 2, 3), new Vector3(1 + offset, 2, 3)));
    }
}
