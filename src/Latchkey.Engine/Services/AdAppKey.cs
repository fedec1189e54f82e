using System.Text.Json;
using System.Text.RegularExpressions;

namespace Latchkey.Engine;

/// <summary>
/// The ad service's application key: a setting, never a constant in the code. It comes from
/// <c>$LATCHKEY_AD_APP_KEY</c>, else from "adAppKey" in settings.json in the data folder. It is
/// 48 lowercase hexadecimal characters; anything else is refused. The key itself is never logged.
/// </summary>
public static partial class AdAppKey
{
    public const string EnvironmentVariable = "LATCHKEY_AD_APP_KEY";
    public const string SettingsFile = "settings.json";
    public const int MaxSettingsBytes = 64 * 1024;

    public static bool IsValid(string? key) => key is not null && KeyShape().IsMatch(key);

    /// <summary>The configured key, or null (with a log line that names no key) when none is usable.</summary>
    public static string? Load(DataFolder folder, PlatformLog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var key = environment(EnvironmentVariable);
        var source = EnvironmentVariable;
        if (string.IsNullOrEmpty(key))
        {
            key = FromSettings(folder, log);
            source = SettingsFile;
        }
        if (string.IsNullOrEmpty(key))
        {
            log.Write("No ad app key is set; ads are shown by the local ad service only.");
            return null;
        }
        if (!IsValid(key))
        {
            log.Write($"The ad app key in {source} is not 48 lowercase hexadecimal characters; it is ignored.");
            return null;
        }
        return key;
    }

    private static string? FromSettings(DataFolder folder, PlatformLog log)
    {
        var read = folder.ReadText(SettingsFile, MaxSettingsBytes);
        if (read.Status == ReadStatus.Missing)
        {
            return null;
        }
        if (read.Status != ReadStatus.Read || !TryReadKey(read.Text, out var key))
        {
            log.Write($"Settings file {SettingsFile} is damaged or unreadable; its settings are ignored.");
            return null;
        }
        return key;
    }

    /// <summary>The "adAppKey" string of a settings object, or null when it has none; false when the text is not such an object.</summary>
    private static bool TryReadKey(string text, out string? key)
    {
        key = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            if (doc.RootElement.TryGetProperty("adAppKey", out var value) && value.ValueKind == JsonValueKind.String)
            {
                key = value.GetString();
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    // \z, not $: $ would also match before a trailing newline.
    [GeneratedRegex(@"\A[0-9a-f]{48}\z")]
    private static partial Regex KeyShape();
}
