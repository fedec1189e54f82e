namespace Latchkey.Engine;

/// <summary>The ears of the scene, usually on the camera. The first enabled listener is the one heard.</summary>
public sealed class AudioListener : Component
{
    /// <summary>
    /// The layers of what stands between the listener and a sound (walls, closed doors): each one on the
    /// straight line muffles it. Moving bodies on them do not; none by default.
    /// </summary>
    public LayerMask Occluders { get; set; } = LayerMask.Nothing;

    protected internal override void OnEnabled() => Host.Audio.AddListener(this);

    protected internal override void OnDisabled() => Host.Audio.RemoveListener(this);
}
