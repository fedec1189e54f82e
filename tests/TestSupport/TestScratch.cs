using System.Reflection;
using Latchkey.Tests;
using Xunit.Sdk;

[assembly: CleanUpAfterEachTest]

namespace Latchkey.Tests;

/// <summary>
/// What tests make outside the managed heap: hosts (physics memory, the data folder) and
/// temporary folders. Each test's own are undone when it ends; all of them live under one folder
/// per test run, removed when the run exits, so a host made outside a test leaves nothing behind either.
/// </summary>
public static class TestScratch
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "latchkey-tests", $"run-{Environment.ProcessId}-{Guid.NewGuid():N}");

    // One list per running test: tests run in parallel, each in its own async flow.
    private static readonly AsyncLocal<List<object>?> Current = new();

    static TestScratch()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteFolder(Root);
    }

    /// <summary>A path for a new, not yet created folder, deleted when the test ends.</summary>
    public static string NewFolder()
    {
        var path = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Current.Value?.Add(path);
        return path;
    }

    /// <summary>Disposes <paramref name="made"/> when the test ends.</summary>
    public static T Track<T>(T made) where T : IDisposable
    {
        Current.Value?.Add(made);
        return made;
    }

    internal static void BeginTest() => Current.Value = new List<object>();

    internal static void EndTest()
    {
        var made = Current.Value ?? new List<object>();
        Current.Value = null;
        // Newest first: a folder goes only after the hosts that write to it.
        for (var i = made.Count - 1; i >= 0; i--)
        {
            if (made[i] is IDisposable disposable)
            {
                disposable.Dispose();
            }
            else if (made[i] is string folder)
            {
                DeleteFolder(folder);
            }
        }
    }

    private static void DeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never written, or kept by what a test did to it: the run's folder goes at exit all the same.
        }
    }
}

/// <summary>Undoes, after every test of the assembly, what the test made through <see cref="TestScratch"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class CleanUpAfterEachTestAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestScratch.BeginTest();

    public override void After(MethodInfo methodUnderTest) => TestScratch.EndTest();
}
