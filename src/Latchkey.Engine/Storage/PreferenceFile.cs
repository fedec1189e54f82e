using System.Text.Json;

namespace Latchkey.Engine;

/// <summary>
/// What prefs.json holds: the entries the store understands, and the ones it does not (another
/// shape, a number out of range, a setting of a newer game), which are written back as they were
/// found so that nothing of the player's is lost. A key given twice takes its last entry.
/// </summary>
internal sealed class PreferenceFile
{
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries not understood, as raw JSON by key.</summary>
    public Dictionary<string, string> Unread { get; } = new(StringComparer.Ordinal);

    /// <summary>What was wrong with single entries, in plain words, in file order.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Reads the file's text; a <see cref="JsonException"/> when it is not a JSON object of named entries.</summary>
    public static PreferenceFile Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }
        var file = new PreferenceFile();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            file.Add(NameOf(entry), entry.Value);
        }
        return file;
    }

    /// <summary>The file's text: the understood entries, then the others as found.</summary>
    public string Write()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            foreach (var (key, raw) in Unread)
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Add(string key, JsonElement element)
    {
        if (Values.Remove(key) | Unread.Remove(key))
        {
            Problems.Add($"'{PlatformLog.Escape(key)}' is given more than once; the last one is used");
        }
        if (PreferenceValue.TryRead(element, out var value))
        {
            Values[key] = value;
            return;
        }
        Unread[key] = element.GetRawText();
        Problems.Add($"the value of '{PlatformLog.Escape(key)}' is not understood; it is kept as it is and not used");
    }

    private static string NameOf(JsonProperty entry)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            throw new JsonException("an entry's name is not valid text");
        }
    }
}
