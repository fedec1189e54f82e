/*
 * Covers button presses and axis values in the virtual input. A press is queued until the next
 * step and lasts for that frame unless a reader takes it. Axis values apply at once, so the axis
 * tests need neither a host nor a step, and they combine a device value with an on-screen one.
 */
namespace Latchkey.Engine.Tests.Input;

public class VirtualInputTests
{
    [Fact]
    public void A_press_counts_for_exactly_the_next_frame()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        host.Input.PressButton("Interact");
        // The press is still queued here. Becoming visible at a step gives every behaviour in that
        // frame the same answer.
        Assert.False(host.Input.GetButtonDown("Interact"));
        host.Step();
        Assert.True(host.Input.GetButtonDown("Interact"));
        host.Step();
        Assert.False(host.Input.GetButtonDown("Interact"));
    }

    [Fact]
    public void A_press_taken_is_gone_for_the_rest_of_the_frame()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        host.Input.PressButton("Pause");
        host.Step();

        // Taking returns true once and clears the press, so a second reader in the same frame sees
        // nothing. A later press is unaffected, as the last lines show.
        Assert.True(host.Input.TakeButtonDown("Pause"));
        Assert.False(host.Input.GetButtonDown("Pause"));
        Assert.False(host.Input.TakeButtonDown("Pause"));
        host.Input.PressButton("Pause");
        host.Step();
        Assert.True(host.Input.GetButtonDown("Pause"));
    }

    [Fact]
    public void Virtual_axes_appear_and_disappear_with_their_registration()
    {
        var input = new VirtualInput();
        Assert.False(input.HasVirtualAxis("Horizontal"));
        var axis = input.RegisterVirtualAxis("Horizontal");
        axis.Update(2f);
        // Horizontal is a movement axis, so the pushed 2 is limited to 1.
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        axis.Remove();
        Assert.False(input.HasVirtualAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // Removal frees the name for a new registration and drops the old value. The device and
        // on-screen values then add up: 0.5 - 0.25 = 0.25.
        var again = input.RegisterVirtualAxis("Horizontal");
        again.Update(-0.25f);
        input.SetAxis("Horizontal", 0.5f);
        Assert.Equal(0.25f, input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Both sources are summed. Movement axes are then limited to the range -1 to 1, so 1 + 1 gives
    /// 1 but 1 - 0.25 stays 0.75. Look axes are left unlimited, so 4 + 2.5 gives 6.5, since cutting
    /// them would lose pointer travel.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 1f, 1f, 1f)]
    [InlineData("Vertical", -1f, -0.6f, -1f)]
    [InlineData("Vertical", 1f, -0.25f, 0.75f)]
    [InlineData("Mouse X", 4f, 2.5f, 6.5f)]
    [InlineData("Mouse Y", -3f, -2f, -5f)]
    public void Movement_axes_stay_within_one_however_many_devices_push_them_and_look_axes_carry_the_whole_distance(string name, float device, float onScreen, float expected)
    {
        var input = new VirtualInput();
        input.SetAxis(name, device);
        input.RegisterVirtualAxis(name).Update(onScreen);

        Assert.Equal(expected, input.GetAxis(name), 5);
    }
}
