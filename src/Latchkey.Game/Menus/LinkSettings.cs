using System.Text.Json;
using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>
/// The addresses behind the menu's links: settings in the "links" object of settings.json, each
/// with a default of our own. The studio's site must be an http or https address; the page name,
/// invitation code, developer number and package name are escaped into their one place in the
/// address, so a setting cannot steer a link anywhere else.
/// </summary>
public sealed record LinkSettings(string StudioSite, string FacebookPage, string DiscordInvite, string PlayDeveloperId, string PackageName)
{
    public static readonly LinkSettings Defaults = new("https://latchkey.example", "latchkeygame", "latchkey", "0", "com.latchkey.game");

    public Uri Terms => Site("terms-of-use");

    public Uri Privacy => Site("privacy-policy");

    public Uri Home => Site("");

    public Uri Facebook => new("https://www.facebook.com/" + Uri.EscapeDataString(FacebookPage));

    public Uri Discord => new("https://discord.gg/" + Uri.EscapeDataString(DiscordInvite));

    public Uri Playstore => new("https://play.google.com/store/apps/dev?id=" + Uri.EscapeDataString(PlayDeveloperId));

    public Uri Rate => new("https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(PackageName));

    /// <summary>The links set in settings.json, the defaults for what is not set; a bad file or value is logged and passed over.</summary>
    public static LinkSettings Load(DataFolder folder, PlatformLog log)
    {
        var links = Defaults;
        var read = folder.ReadText(AdAppKey.SettingsFile, AdAppKey.MaxSettingsBytes);
        if (read.Status == ReadStatus.Missing)
        {
            return links;
        }
        try
        {
            if (read.Status != ReadStatus.Read)
            {
                throw new IOException(read.Problem);
            }
            using var doc = JsonDocument.Parse(read.Text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("links", out var set) || set.ValueKind != JsonValueKind.Object)
            {
                return links;
            }
            links = new LinkSettings(
                Read(set, "studioSite", links.StudioSite),
                Read(set, "facebookPage", links.FacebookPage),
                Read(set, "discordInvite", links.DiscordInvite),
                Read(set, "playDeveloperId", links.PlayDeveloperId),
                Read(set, "packageName", links.PackageName));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings file {AdAppKey.SettingsFile} is damaged or unreadable; the links keep their defaults.");
            return Defaults;
        }
        if (!IsWebAddress(links.StudioSite))
        {
            log.Write("The studio site in settings.json is not an http or https address; the default is used.");
            links = links with { StudioSite = Defaults.StudioSite };
        }
        return links;
    }

    private Uri Site(string path) => new(new Uri(StudioSite.TrimEnd('/') + "/"), path);

    private static string Read(JsonElement set, string name, string fallback) =>
        set.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : fallback;

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Query.Length == 0 && uri.Fragment.Length == 0;
}
