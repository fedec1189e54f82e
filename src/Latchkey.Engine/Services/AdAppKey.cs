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
        if (!folder.Exists(SettingsFile))
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(folder.ReadAllText(SettingsFile));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("adAppKey", out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings file {SettingsFile} is damaged or unreadable; its settings are ignored.");
            return null;
        }
    }

    [GeneratedRegex("^[0-9a-f]{48}$")]
    private static partial Regex KeyShape();
}
