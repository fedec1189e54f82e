using System.Globalization;

namespace Latchkey.Game.Persistence;

/// <summary>
/// The text forms of the save file's values, the same on every machine whatever its language and
/// number format: integers in plain decimal, floats in the shortest of 7 or 9 significant digits
/// that reads back to the same value, booleans as "true" and "false".
/// </summary>
public static class SaveText
{
    private const string Infinity = "INF";
    private const string NegativeInfinity = "-INF";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Int(int value) => value.ToString(Invariant);

    /// <summary>"1.5", "90", "-0", "1E-05", "0.333333343", "INF".</summary>
    public static string Float(float value)
    {
        if (float.IsInfinity(value))
        {
            return value > 0f ? Infinity : NegativeInfinity;
        }
        var seven = value.ToString("G7", Invariant);
        return float.Parse(seven, Invariant) == value ? seven : value.ToString("G9", Invariant);
    }

    public static string Bool(bool value) => value ? "true" : "false";

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out value);

    public static bool TryFloat(string text, out float value)
    {
        switch (text)
        {
            case Infinity:
                value = float.PositiveInfinity;
                return true;
            case NegativeInfinity:
                value = float.NegativeInfinity;
                return true;
            default:
                return float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, Invariant, out value);
        }
    }

    /// <summary>"true" or "false" in any letter case, with white space around it.</summary>
    public static bool TryBool(string text, out bool value)
    {
        var word = text.Trim();
        value = word.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || word.Equals("false", StringComparison.OrdinalIgnoreCase);
    }
}
