using System.Text.Json;

namespace Latchkey.Engine;

/// <summary>One typed preference as prefs.json holds it: <c>{"int": 1}</c>, <c>{"float": 0.5}</c> or <c>{"string": "House"}</c>.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, string.Empty);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, string.Empty);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>Reads one entry; anything else than one type name with a value of that type, a float finite, is not understood.</summary>
    public static bool TryRead(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }
        var typed = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }
        var v = typed.Value;
        switch (typed.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = Of(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = Of(f);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String && TryGetText(v, out var s):
                value = Of(s);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The text of a JSON string; false for one that is not valid text (a lone surrogate escape).</summary>
    public static bool TryGetText(JsonElement element, out string text)
    {
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        switch (Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber("int", Int);
                break;
            case PreferenceKind.Float:
                writer.WriteNumber("float", Float);
                break;
            default:
                writer.WriteString("string", String);
                break;
        }
        writer.WriteEndObject();
    }
}

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
