namespace Latchkey.Engine;

/// <summary>A consent form of the consent service; built with a listener, loaded, then shown.</summary>
public sealed class ConsentForm
{
    private readonly ConsentService service;

    internal ConsentForm(ConsentService service, IConsentFormListener listener)
    {
        this.service = service;
        Listener = listener;
    }

    public bool IsLoaded { get; private set; }

    internal IConsentFormListener Listener { get; }

    /// <summary>Loads a moment later and tells the listener.</summary>
    public void Load()
    {
        service.Record("form loading");
        service.Later(ConsentService.FormLoadSeconds, () =>
        {
            IsLoaded = true;
            service.Record("form loaded");
            Listener.OnConsentFormLoaded();
        });
    }

    public void ShowAsDialog() => service.Show(this, asDialog: true);

    public void ShowAsActivity() => service.Show(this, asDialog: false);
}
