using System.Reflection;
using System.Runtime.InteropServices;

namespace Latchkey.Game.Startup;

/// <summary>The game's version, as the build stamps it from its one number in Directory.Build.props.</summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The log's first line: which build ran, on what, so a report says it by itself.</summary>
    public static string LogLine => $"Latchkey {Number} ({RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, .NET {Environment.Version})";
}
