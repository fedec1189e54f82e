using System.Text.Json;

namespace Latchkey.Engine;

/// <summary>
/// Records named events with parameters as one JSON line each in analytics.jsonl. Nothing leaves
/// the machine. Recording is on from the start; the game may switch it off and on.
/// </summary>
public sealed class AnalyticsService : EngineSystem
{
    public const string FileName = "analytics.jsonl";
    public const string LevelStartEvent = "level_start";
    public const string LevelEndEvent = "level_end";
    public const string LevelParameter = "level";
    public const string LevelNameParameter = "level_name";

    /// <summary>How many of the latest events <see cref="Recorded"/> keeps; a long run must not grow memory for ever.</summary>
    public const int KeptEvents = 1000;

    /// <summary>The file's bound; past it the file moves to analytics.jsonl.old, so the two stay within twice this (some 10,000 events).</summary>
    public const int MaxFileBytes = 1024 * 1024;
    private bool failed;

    public bool CollectionEnabled { get; set; } = true;

    /// <summary>The latest events recorded this run, oldest first, for tests and the debug overlay.</summary>
    public List<AnalyticsEvent> Recorded { get; } = new();

    public void LogEvent(string name, string parameter, string value) =>
        LogEvent(name, new KeyValuePair<string, object>(parameter, value));

    public void LogEvent(string name, params KeyValuePair<string, object>[] parameters)
    {
        if (!CollectionEnabled)
        {
            return;
        }
        var recorded = new AnalyticsEvent(name, parameters, DateTimeOffset.UtcNow);
        if (Recorded.Count == KeptEvents)
        {
            Recorded.RemoveAt(0);
        }
        Recorded.Add(recorded);
        Append(recorded);
    }

    /// <summary>
    /// Checks in the background that the analytics file can be written, then reports on the
    /// thread pool. The callback must not touch game state.
    /// </summary>
    public Task CheckDependenciesAsync(Action<bool> completed) => Task.Run(() =>
    {
        bool ok;
        try
        {
            Host.Data.AppendAllText(FileName, string.Empty);
            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }
        completed(ok);
    });

    private void Append(AnalyticsEvent e)
    {
        if (failed)
        {
            return;
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", e.Name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                switch (value)
                {
                    case long l:
                        writer.WriteNumber(key, l);
                        break;
                    case int i:
                        writer.WriteNumber(key, i);
                        break;
                    case double d:
                        writer.WriteNumber(key, d);
                        break;
                    default:
                        writer.WriteString(key, value?.ToString());
                        break;
                }
            }
            writer.WriteEndObject();
            writer.WriteString("time", e.Time);
            writer.WriteEndObject();
        }
        try
        {
            Host.Data.AppendAllText(FileName, System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n", MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Host.Log.Write($"Analytics cannot be written to {FileName} ({PlatformLog.Escape(ex.Message)}); events are kept in memory only.");
        }
    }
}

public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, DateTimeOffset Time);
