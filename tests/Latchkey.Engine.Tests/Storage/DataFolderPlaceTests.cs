namespace Latchkey.Engine.Tests.Storage;

public class DataFolderPlaceTests
{
    private const string Home = "/home/player";
    private const string AppData = "/users/player/appdata/roaming";

    [Theory]
    [InlineData(DataFolderPlace.Desktop.Linux, null, null, Home + "/.local/share/latchkey")]
    [InlineData(DataFolderPlace.Desktop.Linux, null, "/data", "/data/latchkey")]
    [InlineData(DataFolderPlace.Desktop.Linux, null, "relative/data", Home + "/.local/share/latchkey")]
    [InlineData(DataFolderPlace.Desktop.Windows, null, "/data", AppData + "/Latchkey")]
    [InlineData(DataFolderPlace.Desktop.MacOS, null, "/data", Home + "/Library/Application Support/Latchkey")]
    [InlineData(DataFolderPlace.Desktop.Linux, "/chosen", "/data", "/chosen")]
    [InlineData(DataFolderPlace.Desktop.Windows, "/chosen", null, "/chosen")]
    [InlineData(DataFolderPlace.Desktop.MacOS, "/chosen", null, "/chosen")]
    [InlineData(DataFolderPlace.Desktop.MacOS, " ", null, Home + "/Library/Application Support/Latchkey")]
    public void Each_desktop_keeps_the_data_where_it_keeps_an_apps_data_unless_told_otherwise(DataFolderPlace.Desktop desktop, string? chosen, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LATCHKEY_DATA_DIR"] = chosen, ["XDG_DATA_HOME"] = xdg };

        var place = DataFolderPlace.For(desktop, name => environment.GetValueOrDefault(name), Home, AppData);

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), place.Replace('/', Path.DirectorySeparatorChar));
    }
}
