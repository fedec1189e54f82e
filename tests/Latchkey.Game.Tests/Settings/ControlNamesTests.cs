/*
 * Checks the label a player reads for a control: a key's label depends on the operating system
 * passed in, a gamepad button's does not. The system is an argument, so each row gives the same
 * result on whatever machine runs the tests.
 */
using System.Runtime.InteropServices;
using Latchkey.Game.Settings;
using static Latchkey.Game.Settings.ControlNames;

namespace Latchkey.Game.Tests.Settings;

public class ControlNamesTests
{
    [Theory]
    [InlineData("LINUX", "LeftControl", "Left Ctrl")]
    [InlineData("WINDOWS", "LeftControl", "Left Ctrl")]
    [InlineData("OSX", "LeftControl", "Left Control")]
    [InlineData("OSX", "LeftAlt", "Left Option")]
    [InlineData("LINUX", "LeftAlt", "Left Alt")]
    [InlineData("OSX", "LeftSuper", "Left Command")]
    [InlineData("WINDOWS", "RightSuper", "Right Windows")]
    [InlineData("LINUX", "LeftSuper", "Left Super")]
    [InlineData("OSX", "Enter", "Return")]
    [InlineData("OSX", "Backspace", "Delete")]
    [InlineData("WINDOWS", "Enter", "Enter")]
    [InlineData("OSX", "E", "E")]
    [InlineData("OSX", "Escape", "Esc")]
    public void EachSystemWritesAKeyAsItsKeyboardsPrintIt(string system, string key, string label)
    {
        // Attribute arguments must be constants, so a row carries the system as a string;
        // OSPlatform.Create("OSX") equals OSPlatform.OSX.
        Assert.Equal(label, Label(InputDevice.KeyboardMouse, key, OSPlatform.Create(system)));
    }

    [Fact]
    public void APadButtonIsNamedTheSameEverywhere()
    {
        Assert.All(new[] { OSPlatform.Linux, OSPlatform.Windows, OSPlatform.OSX }, system => Assert.Equal("A", Label(InputDevice.Gamepad, "RightFaceDown", system)));
    }
}
