using System.Xml.Linq;
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>
/// The digits the locks of number wheels show, in the save: a <c>&lt;wheels name=".." digits="5963" /&gt;</c>
/// under the root for each lock, wheel 1 first, before <c>&lt;lifes&gt;</c>. A reader that knows nothing of
/// them passes them by; a save without them (one written before the wheels were kept) leaves every lock
/// at 0000, as does an entry that cannot be read.
/// </summary>
public static class WheelsSave
{
    public const string ElementName = "wheels";

    public static IEnumerable<XElement> Elements(IEnumerable<CombinationLock> locks) =>
        locks.Select(l => new XElement(ElementName, new XAttribute("name", l.Name),
            new XAttribute("digits", string.Concat(l.wheels.Select(w => SaveText.Int(w.NumberShown))))));

    /// <summary>
    /// Puts back the digits <paramref name="root"/> keeps for each of <paramref name="locks"/>; an entry for no
    /// lock of the level, or not one digit for each of its wheels, is left out. Hands back how many were.
    /// </summary>
    public static int Restore(XElement root, IReadOnlyCollection<CombinationLock> locks)
    {
        var leftOut = 0;
        foreach (var entry in root.Elements(ElementName))
        {
            var name = entry.Attribute("name")?.Value;
            var digits = entry.Attribute("digits")?.Value ?? "";
            var found = locks.FirstOrDefault(l => l.Name == name);
            if (found is null || digits.Length != found.wheels.Length || !digits.All(char.IsAsciiDigit))
            {
                leftOut++;
                continue;
            }
            for (var i = 0; i < digits.Length; i++)
            {
                found.wheels[i].Show(digits[i] - '0');
            }
        }
        return leftOut;
    }
}
