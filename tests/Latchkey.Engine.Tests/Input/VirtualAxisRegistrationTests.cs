/*
 * Checks that an axis name has one owner at a time: the handle from a second registration is
 * inert, so updating or removing it leaves the first handle's registration and value of 0.5
 * untouched.
 */
namespace Latchkey.Engine.Tests.Input;

public class VirtualAxisRegistrationTests
{
    [Fact]
    public void A_second_registration_of_an_axis_is_refused_with_a_log_line_and_feeds_nothing()
    {
        var host = TestHost.Create();
        var first = host.Input.RegisterVirtualAxis("Mouse X");
        first.Update(0.5f);

        var second = host.Input.RegisterVirtualAxis("Mouse X");
        second.Update(-1f);
        second.Remove();

        Assert.False(second.IsRegistered);
        Assert.True(first.IsRegistered);
        Assert.Equal(0.5f, host.Input.GetAxis("Mouse X"));
        Assert.Contains(host.Log.Lines, l => l.Contains("'Mouse X' is already registered", StringComparison.Ordinal));
    }
}
