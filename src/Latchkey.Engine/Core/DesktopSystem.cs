namespace Latchkey.Engine;

/// <summary>The desktops the game runs on, where their ways differ: where data is kept, how a link is opened.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

public static class ThisDesktop
{
    /// <summary>The desktop this game runs on; any other system is taken for Linux's ways.</summary>
    public static DesktopSystem System { get; } =
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;
}
