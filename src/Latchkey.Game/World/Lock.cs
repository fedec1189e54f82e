/*
 * Interact calls UnlockLock when the held item's id equals needItem and isOpen is false, which
 * takes this lock off the door's count and lets it fall.
 */
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>A lock hung on a door that opens with one held item, then drops off.</summary>
public sealed class Lock : Behaviour
{
    public Door? door;
    public int needItem;
    public bool removeAfterOpen;
    public bool isOpen;
    private Animation? lockAnimation;
    public string unlockAnim = "";
    public bool playItemAnim;
    public string itemAnimation = "";
    public AudioClip? unlockSound;

    protected override void Awake() => lockAnimation = GetComponent<Animation>();

    public void UnlockLock()
    {
        if (door is not null)
        {
            // Must run once per lock: InteractDoor opens only at exactly 0, so a second decrement,
            // to -1, would hold the door shut.
            door.locksCount--;
            door.UpdateState();
        }
        isOpen = true;
        if (unlockSound is not null)
        {
            Host.Audio.PlayClipAtPoint(unlockSound, Transform.Position);
        }
        UnlockEvent();
    }

    public void LoadState()
    {
        if (isOpen)
        {
            // Repeats only the fall and clip, leaving the door's count alone.
            UnlockEvent();
        }
    }

    private void UnlockEvent()
    {
        GetComponent<Rigidbody>()!.IsKinematic = false;
        lockAnimation?.Play(unlockAnim);
    }
}
