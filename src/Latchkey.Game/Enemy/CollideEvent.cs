using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>A thrown or knocked object that makes a noise the enemy comes to when it hits hard enough.</summary>
public sealed class CollideEvent : Behaviour
{
    public AudioClip collideSound = null!;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() > 2f)
        {
            Host.Audio.PlayClipAtPoint(collideSound, Transform.Position);
            GetComponent<EnemyCall>()!.CallEnemy();
        }
    }
}
