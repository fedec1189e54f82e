using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.World;

/// <summary>
/// The player's reach: a short ray from the camera every frame. While it finds an interactive
/// object the interact button shows and the object stands out (the backend outlines it); a press
/// acts on what the object is, and so does a click or a tap on it. A small thing the ray only just misses
/// still counts (<see cref="AimAssist"/>).
/// </summary>
public sealed class Interact : Behaviour
{
    public float rayDistance;
    public LayerMask interactLayers;
    public string interactTag = Tags.Interact;
    public Inventory inventory = null!;
    public Image? interactButton;
    public AimAssist aimAssist = AimAssist.None;
    private PlayerController? player;

    /// <summary>What a press would act on now, or none.</summary>
    public GameObject? Target { get; private set; }

    protected override void Awake() => player = inventory.GetComponent<PlayerController>();

    protected override void OnEnable() => Host.Ui.WorldTapped += Tapped;

    protected override void Update()
    {
        // Under a menu or an ad the world is out of reach: nothing to act on, and nothing outlined through the panel.
        var target = Input.Offered("Interact") ? RayCastCheck() : null;
        Target = target;
        Host.Rendering.Highlighted = target;
        if (target is null)
        {
            SetButton(false);
            return;
        }
        SetButton(true);
        if (!Input.GetButtonDown("Interact"))
        {
            return;
        }
        Dispatch(target);
    }

    protected override void OnDisable()
    {
        Host.Ui.WorldTapped -= Tapped;
        if (Target is not null && Host.Rendering.Highlighted == Target)
        {
            Host.Rendering.Highlighted = null;
        }
        Target = null;
    }

    private GameObject? RayCastCheck()
    {
        // An untagged object on the interact layers hides whatever is behind it.
        return aimAssist.Cast(Host.Physics, Transform.Position, Transform.Forward, rayDistance, interactLayers, interactTag, out var hit)
            && hit.RigidbodyObject.Tag == interactTag
            ? hit.RigidbodyObject
            : null;
    }

    /// <summary>A click or a tap on the world acts on what it meets as a press would, within the same reach, through the player's own eye.</summary>
    private void Tapped(Camera camera, RaycastHit hit)
    {
        if (camera.Transform.IsChildOf(Transform) && hit.Distance <= rayDistance && hit.RigidbodyObject.Tag == interactTag)
        {
            Dispatch(hit.RigidbodyObject);
        }
    }

    private void Dispatch(GameObject target)
    {
        if (target.GetComponent<InteractCallEvent>() is { } call)
        {
            call.interactEvent.Invoke();
        }
        else if (target.GetComponent<Item>() is { } item)
        {
            if (item.pickupSound is not null)
            {
                Host.Audio.PlayClipAtPoint(item.pickupSound, Transform.Position);
            }
            inventory.AddItem(item.itemID, target);
        }
        else if (target.GetComponent<Lock>() is { } targetLock)
        {
            OpenLock(targetLock);
        }
        else if (target.GetComponent<DoorSiders>() is { } side)
        {
            var door = side.genDoor;
            if (door.locked && inventory.CurrentItemID == door.keyID)
            {
                // The key is used up; the door stays shut until the next press.
                inventory.RemoveItem();
                door.UnlockDoor();
                door.GetComponent<DoorTell>()?.Unlocked();
                return;
            }
            side.InteractWithDoor();
            if (door.locked || door.locksCount != 0)
            {
                door.GetComponent<DoorTell>()?.Tried();
            }
        }
    }

    private void OpenLock(Lock targetLock)
    {
        if (targetLock.isOpen)
        {
            return;
        }
        if (inventory.CurrentItemID != targetLock.needItem)
        {
            // Nothing gives and nothing sounds, but the player is told what it takes.
            targetLock.door?.GetComponent<DoorTell>()?.Tried();
            return;
        }
        if (targetLock.removeAfterOpen)
        {
            inventory.RemoveItem();
        }
        if (targetLock.playItemAnim)
        {
            player?.inventory.PlayItemAnim(targetLock.itemAnimation);
        }
        targetLock.UnlockLock();
    }

    private void SetButton(bool shown)
    {
        if (interactButton is not null)
        {
            interactButton.Enabled = shown;
        }
    }
}
