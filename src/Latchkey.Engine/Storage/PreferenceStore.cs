using System.Text.Json;

namespace Latchkey.Engine;

/// <summary>
/// Typed key-value settings kept in prefs.json. Each key holds an integer, a finite float or a
/// string; reading a key with another type, or a key that is absent, gives the store's default
/// (0, 0, empty). Every write replaces the file atomically. Entries the store does not understand
/// are kept in the file as they were. A damaged file is set aside as prefs.json.bad (or .bad.2 and on, never over an older one) and the store
/// starts empty; a file that cannot be read, or a data folder another running game holds, is
/// never written: the settings of this run are then kept in memory only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Far above any real settings file, and low enough that a wrong file cannot exhaust memory.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How many problems with single entries are logged one by one before only their count is.</summary>
    public const int ReportedProblems = 5;

    private readonly DataFolder folder;
    private readonly PlatformLog log;
    private PreferenceFile contents = new();
    private bool inMemoryOnly;

    public PreferenceStore(DataFolder folder, PlatformLog log)
    {
        this.folder = folder;
        this.log = log;
        Load();
    }

    private Dictionary<string, PreferenceValue> Values => contents.Values;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key) => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : 0;

    public float GetFloat(string key) => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : 0f;

    public string GetString(string key) => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String : string.Empty;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a finite value; infinity or NaN is refused with a log line and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Write($"Setting '{PlatformLog.Escape(key)}' is not stored: {value} is not a finite number.");
            return;
        }
        Set(key, PreferenceValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    private void Set(string key, PreferenceValue value)
    {
        contents.Unread.Remove(key);
        Values[key] = value;
        Save();
    }

    private void Save()
    {
        if (inMemoryOnly)
        {
            return;
        }
        try
        {
            folder.WriteText(FileName, contents.Write());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings could not be saved to {FileName} ({PlatformLog.Escape(e.Message)}); they are kept for this run only.");
        }
    }

    private void Load()
    {
        if (!folder.Hold())
        {
            KeepInMemory($"the data folder is held by another running game or cannot be locked ({folder.HoldProblem})");
        }
        var read = folder.ReadText(FileName, MaxFileBytes);
        switch (read.Status)
        {
            case ReadStatus.Read:
                Parse(read.Text);
                break;
            case ReadStatus.Refused:
                SetAside(read.Problem);
                break;
            case ReadStatus.Unreadable:
                KeepInMemory($"{FileName} cannot be read ({read.Problem})");
                break;
        }
    }

    private void Parse(string text)
    {
        try
        {
            contents = PreferenceFile.Parse(text);
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
            return;
        }
        Report(contents.Problems);
    }

    /// <summary>A damaged file is kept aside, never silently replaced; if even that fails, this run leaves it alone.</summary>
    private void SetAside(string problem)
    {
        if (inMemoryOnly)
        {
            log.Write($"Settings file {FileName} is damaged ({PlatformLog.Escape(problem)}); this run starts with default settings and leaves it as it is.");
            return;
        }
        try
        {
            var kept = folder.SetAside(FileName);
            log.Write($"Settings file {FileName} is damaged ({PlatformLog.Escape(problem)}); it is kept as {kept} and the game starts with default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory($"{FileName} is damaged ({problem}) and cannot be set aside ({e.Message})");
        }
    }

    private void KeepInMemory(string reason)
    {
        if (inMemoryOnly)
        {
            return;
        }
        inMemoryOnly = true;
        log.Write($"Settings are kept in memory for this run and {FileName} is not written: {PlatformLog.Escape(reason)}.");
    }

    private void Report(List<string> problems)
    {
        for (var i = 0; i < problems.Count && i < ReportedProblems; i++)
        {
            log.Write($"Settings file {FileName}: {problems[i]}.");
        }
        if (problems.Count > ReportedProblems)
        {
            log.Write($"Settings file {FileName}: {problems.Count - ReportedProblems} more entries have problems of the same kinds.");
        }
    }
}
