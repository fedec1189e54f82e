namespace Latchkey.Engine;

/// <summary>
/// The local consent service: it answers consent-information updates, loads forms and shows them
/// in the window, as a dialog over the game or as a full screen of its own, until the player
/// answers. Updates and loads take a moment of real time, as a real service's would, and are
/// answered at the end of a frame. The answer is kept in the preference store for later launches.
/// </summary>
public sealed class ConsentService : EngineSystem
{
    public const float UpdateSeconds = 0.5f;
    public const float FormLoadSeconds = 1f;

    /// <summary>The preference key under which the service keeps the player's answer.</summary>
    public const string StoredKey = "ConsentStatus";

    private readonly List<(double Due, Action Run)> pending = new();
    private ConsentManager? manager;
    private ConsentPanel? panel;

    /// <summary>The service's shared manager.</summary>
    public ConsentManager Manager => manager ??= new ConsentManager(this, Stored());

    /// <summary>The form on screen, or null.</summary>
    public ConsentForm? ShowingForm { get; private set; }

    public bool ShowingAsDialog { get; private set; }

    /// <summary>What the service did, oldest first: requests, loads, forms shown and answers.</summary>
    public RecentLines History { get; } = new(AdService.KeptLines);

    public ConsentForm BuildForm(IConsentFormListener listener)
    {
        Record("form built");
        return new ConsentForm(this, listener);
    }

    /// <summary>The player's answer on the form on screen; closes it. False when no form is showing.</summary>
    public bool Answer(ConsentStatus status)
    {
        if (ShowingForm is not { } form || status == ConsentStatus.Unknown)
        {
            return false;
        }
        ShowingForm = null;
        var consent = new Consent(status);
        Manager.Consent = consent;
        Host.Prefs.SetString(StoredKey, status.ToString());
        Record($"form answered {status}");
        panel?.Refresh();
        form.Listener.OnConsentFormClosed(consent);
        return true;
    }

    internal void Show(ConsentForm form, bool asDialog)
    {
        ShowingForm = form;
        ShowingAsDialog = asDialog;
        Record(asDialog ? "form shown as a dialog" : "form shown full screen");
        (panel ??= new ConsentPanel(this)).Refresh();
        form.Listener.OnConsentFormOpened();
    }

    internal void Later(float seconds, Action run) => pending.Add((Host.Time.UnscaledElapsed + seconds, run));

    internal void Record(string line)
    {
        History.Add(line);
        Host.Log.Write($"Consent service: {line}.");
    }

    protected internal override void EndOfFrame()
    {
        var now = Host.Time.UnscaledElapsed;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now)
            {
                var run = pending[i].Run;
                pending.RemoveAt(i--);
                run();
            }
        }
    }

    private Consent? Stored() =>
        Enum.TryParse<ConsentStatus>(Host.Prefs.GetString(StoredKey), out var status) && Enum.IsDefined(status) && status != ConsentStatus.Unknown
            ? new Consent(status)
            : null;
}
