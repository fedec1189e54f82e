using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.World;

/// <summary>
/// The player's reach: a short ray from the camera every frame. While it finds an interactive
/// object the interact button shows; a press acts on what the object is.
/// </summary>
public sealed class Interact : Behaviour
{
    public float rayDistance;
    public LayerMask interactLayers;
    public string interactTag = Tags.Interact;
    public Inventory inventory = null!;
    public Image? interactButton;
    private PlayerController? player;

    protected override void Awake() => player = inventory.GetComponent<PlayerController>();

    protected override void Update()
    {
        var target = RayCastCheck();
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

    private GameObject? RayCastCheck()
    {
        if (Host.Physics.Raycast(Transform.Position, Transform.Forward, rayDistance, interactLayers, out var hit)
            && hit.RigidbodyObject.Tag == interactTag)
        {
            return hit.RigidbodyObject;
        }
        // An untagged object on the interact layers hides whatever is behind it.
        return null;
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
                return;
            }
            side.InteractWithDoor();
        }
    }

    private void OpenLock(Lock targetLock)
    {
        if (inventory.CurrentItemID != targetLock.needItem || targetLock.isOpen)
        {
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
