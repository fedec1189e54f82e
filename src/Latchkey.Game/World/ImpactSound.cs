using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>A thud when a dropped thing lands hard enough to be heard.</summary>
public sealed class ImpactSound : Behaviour
{
    public AudioClip? clip;

    /// <summary>Relative speed below which a landing is silent.</summary>
    public float minimumSpeed = 1.5f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        if (clip is not null && speed > minimumSpeed)
        {
            Host.Audio.PlayClipAtPoint(clip, Transform.Position, Math.Clamp(speed / 6f, 0.2f, 1f));
        }
    }
}
