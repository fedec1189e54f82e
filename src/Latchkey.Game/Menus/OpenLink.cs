using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Opens the studio's pages and the game's store pages in the browser, through the application's safe opener.</summary>
public sealed class OpenLink : Behaviour
{
    private LinkSettings links = LinkSettings.Defaults;

    protected override void Awake() => links = LinkSettings.Load(Host.Data, Host.Log);

    public void OpenTerms() => Open(links.Terms);

    public void OpenPrivacy() => Open(links.Privacy);

    public void OpenSite() => Open(links.Home);

    public void OpenFacebook() => Open(links.Facebook);

    public void OpenDiscord() => Open(links.Discord);

    public void OpenPlaystore() => Open(links.Playstore);

    public void OpenRate() => Open(links.Rate);

    private void Open(Uri address) => Host.Application.OpenUrl(address.AbsoluteUri);
}
