namespace Latchkey.Engine;

/// <summary>The ears of the scene, usually on the camera. The first enabled listener is the one heard.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Host.Audio.AddListener(this);

    protected internal override void OnDisabled() => Host.Audio.RemoveListener(this);
}
