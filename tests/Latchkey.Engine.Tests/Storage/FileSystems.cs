namespace Latchkey.Engine.Tests.Storage;

/// <summary>
/// The data folder's two sets of calls that run on this machine: the system's own, and .NET's
/// alone (the portable ones Windows uses). The tests of the folder's promises run through both.
/// </summary>
internal static class FileSystems
{
    public const string Native = "native";
    public const string Portable = "portable";

    public static TheoryData<string> Both => [Native, Portable];

    public static FileCalls Calls(string system) => system == Portable ? new PortableFiles() : FileCalls.ForThisSystem;

    public static DataFolder Folder(string dir, string system) => new(dir, Calls(system));

    public static Host Host(string dir, string system, TextWriter? console = null) =>
        TestScratch.Track(new Host(new HostOptions { DataFolder = Folder(dir, system), LogConsole = console ?? TextWriter.Null }));

    /// <summary>Each row of cases once for each set of calls, the set first; <paramref name="nativeOnly"/> picks rows whose promise rests on the system's own calls.</summary>
    public static IEnumerable<object[]> Cross(IEnumerable<object[]> rows, Func<object[], bool>? nativeOnly = null) =>
        rows.SelectMany(row => (nativeOnly?.Invoke(row) == true ? [Native] : new[] { Native, Portable }).Select(system => new object[] { system }.Concat(row).ToArray()));
}
