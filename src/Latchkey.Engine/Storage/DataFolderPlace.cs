namespace Latchkey.Engine;

/// <summary>
/// Where each desktop keeps the game's data: <c>%APPDATA%\Latchkey</c> on Windows,
/// <c>~/Library/Application Support/Latchkey</c> on macOS, and on Linux the XDG data folder,
/// <c>$XDG_DATA_HOME/latchkey</c> (<c>~/.local/share/latchkey</c> when that is unset or, against
/// the XDG rules, not an absolute path). <c>$LATCHKEY_DATA_DIR</c> overrides it everywhere.
/// </summary>
public static class DataFolderPlace
{
    public static string ForThisSystem() => For(
        ThisDesktop.System,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <param name="applicationData">Windows' roaming application data folder, which <c>%APPDATA%</c> names.</param>
    public static string For(DesktopSystem desktop, Func<string, string?> environment, string home, string applicationData)
    {
        if (environment("LATCHKEY_DATA_DIR") is { } chosen && !string.IsNullOrWhiteSpace(chosen))
        {
            return chosen;
        }
        return desktop switch
        {
            DesktopSystem.Windows => Path.Join(applicationData, "Latchkey"),
            DesktopSystem.MacOS => Path.Join(home, "Library", "Application Support", "Latchkey"),
            _ => Path.Join(environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg) ? xdg : Path.Join(home, ".local", "share"), "latchkey"),
        };
    }
}
