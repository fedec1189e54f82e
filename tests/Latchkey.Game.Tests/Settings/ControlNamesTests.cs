using Latchkey.Game.Settings;
using static Latchkey.Game.Settings.ControlNames;

namespace Latchkey.Game.Tests.Settings;

public class ControlNamesTests
{
    [Theory]
    [InlineData(KeySystem.Linux, "LeftControl", "Left Ctrl")]
    [InlineData(KeySystem.Windows, "LeftControl", "Left Ctrl")]
    [InlineData(KeySystem.Mac, "LeftControl", "Left Control")]
    [InlineData(KeySystem.Mac, "LeftAlt", "Left Option")]
    [InlineData(KeySystem.Linux, "LeftAlt", "Left Alt")]
    [InlineData(KeySystem.Mac, "LeftSuper", "Left Command")]
    [InlineData(KeySystem.Windows, "RightSuper", "Right Windows")]
    [InlineData(KeySystem.Linux, "LeftSuper", "Left Super")]
    [InlineData(KeySystem.Mac, "Enter", "Return")]
    [InlineData(KeySystem.Mac, "Backspace", "Delete")]
    [InlineData(KeySystem.Windows, "Enter", "Enter")]
    [InlineData(KeySystem.Mac, "E", "E")]
    [InlineData(KeySystem.Mac, "Escape", "Esc")]
    public void EachSystemWritesAKeyAsItsKeyboardsPrintIt(KeySystem system, string key, string label)
    {
        Assert.Equal(label, Label(InputDevice.KeyboardMouse, key, system));
    }

    [Fact]
    public void APadButtonIsNamedTheSameEverywhere()
    {
        Assert.All(Enum.GetValues<KeySystem>(), system => Assert.Equal("A", Label(InputDevice.Gamepad, "RightFaceDown", system)));
    }
}
