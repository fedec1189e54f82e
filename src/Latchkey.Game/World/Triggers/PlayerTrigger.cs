using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A trigger volume that acts when the player walks in, every time; anything else that enters it,
/// the enemy included, changes nothing.
/// </summary>
public abstract class PlayerTrigger : Behaviour
{
    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            PlayerEntered();
        }
    }

    protected abstract void PlayerEntered();
}
