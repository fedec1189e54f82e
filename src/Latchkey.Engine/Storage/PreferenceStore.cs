using System.Text.Json;
using System.Text.Json.Nodes;

namespace Latchkey.Engine;

/// <summary>
/// Typed key-value settings kept in prefs.json. Each key holds an integer, a float or a string;
/// reading a key with another type, or a key that is absent, gives the store's default (0, 0,
/// empty). Every write replaces the file atomically. A damaged file is logged and read as empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    private readonly DataFolder folder;
    private readonly PlatformLog log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public PreferenceStore(DataFolder folder, PlatformLog log)
    {
        this.folder = folder;
        this.log = log;
        Load();
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key) => entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : 0;

    public float GetFloat(string key) => entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : 0f;

    public string GetString(string key) => entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String : string.Empty;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, string.Empty));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, string.Empty));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    private void Set(string key, Entry entry)
    {
        entries[key] = entry;
        Save();
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, e) in entries)
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = e.Int },
                Kind.Float => new JsonObject { ["float"] = e.Float },
                _ => new JsonObject { ["string"] = e.String },
            };
        }
        try
        {
            folder.WriteAllText(FileName, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings could not be saved to {FileName} ({e.Message}); they are kept for this run only.");
        }
    }

    private void Load()
    {
        if (!folder.Exists(FileName))
        {
            return;
        }
        try
        {
            var root = JsonNode.Parse(folder.ReadAllText(FileName)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is JsonObject typed && TryRead(typed, out var entry))
                {
                    entries[key] = entry;
                }
                else
                {
                    log.Write($"Settings file {FileName}: the value of '{key}' is not understood and is ignored.");
                }
            }
        }
        // A key written twice makes the object throw ArgumentException when it is read.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            entries.Clear();
            log.Write($"Settings file {FileName} is damaged or unreadable ({e.Message}); starting with default settings.");
        }
    }

    private static bool TryRead(JsonObject typed, out Entry entry)
    {
        entry = default;
        if (typed.Count != 1)
        {
            return false;
        }
        var (kind, value) = typed.First();
        if (value is not JsonValue v)
        {
            return false;
        }
        switch (kind)
        {
            case "int" when v.TryGetValue<int>(out var i):
                entry = new Entry(Kind.Int, i, 0f, string.Empty);
                return true;
            case "float" when v.TryGetValue<float>(out var f):
                entry = new Entry(Kind.Float, 0, f, string.Empty);
                return true;
            case "string" when v.TryGetValue<string>(out var s):
                entry = new Entry(Kind.String, 0, 0f, s);
                return true;
            default:
                return false;
        }
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string String);
}
