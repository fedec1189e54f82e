using System.ComponentModel;
using System.Diagnostics;

namespace Latchkey.Engine;

/// <summary>Opens web addresses. The desktop starts the system's opener; tests record the address.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Starts xdg-open directly, without a shell, so the address is one argument and nothing more.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}

/// <summary>The application as the game sees it: quitting, links and the graphics quality level.</summary>
public sealed class Application
{
    private readonly PlatformLog log;
    private int qualityLevel;

    internal Application(PlatformLog log, IUrlOpener urlOpener)
    {
        this.log = log;
        UrlOpener = urlOpener;
        qualityLevel = QualityNames.Count - 1;
    }

    public IUrlOpener UrlOpener { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game's window has the keyboard and mouse; headless hosts always have it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the backend reports that the window gained (true) or lost (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    public IReadOnlyList<string> QualityNames { get; } = new[] { "Low", "Medium", "High" };

    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualityNames.Count - 1);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The backend reports the window's focus; only a change is passed on.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"Not opening '{PlatformLog.Escape(address)}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write($"Could not open {PlatformLog.Escape(uri.AbsoluteUri)}: {PlatformLog.Escape(e.Message)}");
            return false;
        }
    }
}
