using Latchkey.Engine;
using Latchkey.Game.Menus;

namespace Latchkey.Game.Startup;

/// <summary>
/// Whether the last run on this data folder ended as it should. A run marks itself open in the
/// preferences when it starts and closed when it ends well (a signal's stop included); a run that
/// crashed, was killed or lost its power leaves the mark, and the next one says so once, in the log
/// and on the notice line, with where the log is.
/// </summary>
public static class LastRun
{
    public const string OpenKey = "RunOpen";

    private const float NoticeSeconds = 12f;

    /// <summary>Marks this run open; the line about the last one when it ended unexpectedly, else null.</summary>
    public static string? Open(Host host)
    {
        // A second game on the folder runs beside the one that holds it: that one is not gone.
        if (!host.Data.Hold())
        {
            return null;
        }
        var unexpected = host.Prefs.GetInt(OpenKey) == 1;
        host.Prefs.SetInt(OpenKey, 1);
        if (!unexpected)
        {
            return null;
        }
        var line = $"The last run ended unexpectedly; what happened is in {PlatformLog.Escape(host.Data.PathOf(PlatformLog.FileName))}.";
        host.Log.Write(line);
        return line;
    }

    /// <summary>Shows the line on the notice line, once the first scene has brought it up.</summary>
    public static void Tell(Host host, string line) => host.FindFirst<NoticeLine>()?.Tell(line, NoticeSeconds);

    /// <summary>This run ends as it should.</summary>
    public static void Close(Host host)
    {
        if (host.Data.IsHeld)
        {
            host.Prefs.SetInt(OpenKey, 0);
        }
    }
}
