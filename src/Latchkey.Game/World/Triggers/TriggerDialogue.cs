using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Anything that enters, the enemy and thrown things included, plays <see cref="playSound"/> from its beginning.</summary>
public class TriggerDialogue : Behaviour
{
    public AudioSource playSound = null!;

    protected override void OnTriggerEnter(Collider other) => playSound.Play();
}
