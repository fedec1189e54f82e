using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A door that swings by named clips and remembers which way it is open. It can be held shut by
/// its own key and, independently, by item locks hung on it.
/// </summary>
public sealed class Door : Behaviour
{
    public Animation? animationDoor;
    public string openNameA = "";
    public string openNameB = "";
    public string closeNameA = "";
    public string closeNameB = "";
    public string tryOpenName = "";
    public bool locked;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioClip? tryOpenSound;
    public AudioClip? unlockSound;
    public int keyID;

    /// <summary>0 closed, 1 open from side A, 2 open from side B.</summary>
    public int state;

    /// <summary>Locks on this door still closed.</summary>
    public int locksCount;

    protected override void Awake() => state = 0;

    public void InteractDoor(int sideID)
    {
        if (animationDoor is not null && animationDoor.IsPlaying())
        {
            return;
        }
        if (locked || locksCount != 0)
        {
            PlaySound(tryOpenSound);
            animationDoor?.Play(tryOpenName);
            return;
        }
        if (state == 0)
        {
            PlaySound(openSound);
            if (sideID == 0)
            {
                animationDoor?.Play(openNameA);
                state = 1;
            }
            else
            {
                animationDoor?.Play(openNameB);
                state = 2;
            }
            return;
        }
        PlaySound(closeSound);
        // Close the way it was opened, whichever side pushes it shut.
        animationDoor?.Play(state == 1 ? closeNameA : closeNameB);
        state = 0;
    }

    public void UnlockDoor()
    {
        PlaySound(unlockSound);
        locked = false;
    }

    public void UpdateState()
    {
        if (locksCount <= 0 && GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }

    public void LoadState()
    {
        if (animationDoor is not null)
        {
            if (state == 1)
            {
                animationDoor.Play(openNameA);
            }
            else if (state == 2)
            {
                animationDoor.Play(openNameB);
            }
        }
        UpdateState();
    }

    private void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
        {
            Host.Audio.PlayClipAtPoint(clip, Transform.Position);
        }
    }
}
