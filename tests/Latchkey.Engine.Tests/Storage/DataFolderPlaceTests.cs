/*
 * Checks which data folder is chosen for each desktop system, with the environment and base
 * folders passed in, so all cases run on one machine.
 */
namespace Latchkey.Engine.Tests.Storage;

public class DataFolderPlaceTests
{
    private const string Home = "/home/player";
    private const string AppData = "/users/player/appdata/roaming";

    /// <summary>
    /// A chosen folder wins on each system, but a blank one counts as unset. XDG_DATA_HOME matters
    /// on Linux only, and a relative value there falls back to the home folder.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, null, null, Home + "/.local/share/latchkey")]
    [InlineData(DesktopSystem.Linux, null, "/data", "/data/latchkey")]
    [InlineData(DesktopSystem.Linux, null, "relative/data", Home + "/.local/share/latchkey")]
    [InlineData(DesktopSystem.Windows, null, "/data", AppData + "/Latchkey")]
    [InlineData(DesktopSystem.MacOS, null, "/data", Home + "/Library/Application Support/Latchkey")]
    [InlineData(DesktopSystem.Linux, "/chosen", "/data", "/chosen")]
    [InlineData(DesktopSystem.Windows, "/chosen", null, "/chosen")]
    [InlineData(DesktopSystem.MacOS, "/chosen", null, "/chosen")]
    [InlineData(DesktopSystem.MacOS, " ", null, Home + "/Library/Application Support/Latchkey")]
    public void Each_desktop_keeps_the_data_where_it_keeps_an_apps_data_unless_told_otherwise(DesktopSystem desktop, string? chosen, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LATCHKEY_DATA_DIR"] = chosen, ["XDG_DATA_HOME"] = xdg };

        var place = DataFolderPlace.For(desktop, name => environment.GetValueOrDefault(name), Home, AppData);

        // Both sides get this machine's separator, so joined paths compare equal wherever the test
        // runs.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), place.Replace('/', Path.DirectorySeparatorChar));
    }
}
