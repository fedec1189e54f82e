namespace Latchkey.Engine;

/// <summary>What the ad service tells about the medium rectangle.</summary>
public interface IMrecAdListener
{
    void OnMrecLoaded(bool isPrecache);

    void OnMrecFailedToLoad();

    void OnMrecShown();

    void OnMrecClicked();

    void OnMrecExpired();
}
