using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The one item the player carries, held at a hand position in front of the camera.</summary>
public sealed class Inventory : Behaviour
{
    /// <summary>Room left between a let-go item and what stopped it.</summary>
    private const float ReleaseGap = 0.02f;

    public Transform[] handsPos = Array.Empty<Transform>();
    public ItemsDatabase database = null!;
    public int CurrentItemID = -1;
    private GameObject? CurrentItem;
    public int itemCameraLayerID;
    public int itemLayerID;
    private int currentHandPos;
    public Image? DropButton;

    protected override void Awake()
    {
        SetDropButton(false);
        CurrentItemID = -1;
    }

    public void AddItem(int ID, GameObject ItemGO)
    {
        // Checked before anything changes, so a wrong id in the scene data leaves the hands as they were.
        var i = GetDatabaseID(ID);
        if (i < 0)
        {
            Host.Log.Write($"Item '{ItemGO.Name}' has id {ID}, which has no record in the item database; it is not picked up.");
            return;
        }
        if (CurrentItem is not null)
        {
            DropItem();
        }
        CurrentItemID = ID;
        CurrentItem = ItemGO;
        ItemGO.GetComponent<Rigidbody>()!.IsKinematic = true;
        currentHandPos = database.Items[i].handPosID;
        var hand = handsPos[currentHandPos];
        ItemGO.Transform.SetParent(hand);
        ItemGO.Transform.LocalPosition = Vector3.Zero;
        ItemGO.Transform.Rotation = hand.Rotation;
        // Only the item's own object moves to the held layer; its children keep theirs.
        ItemGO.Layer = itemCameraLayerID;
        if (ItemGO.GetComponent<Item>() is { } item)
        {
            item.seen = true;
        }
        SetDropButton(true);
    }

    public void DropItem()
    {
        if (CurrentItem is null)
        {
            return;
        }
        var body = CurrentItem.GetComponent<Rigidbody>()!;
        body.Transform.Position = ReleasePoint(body);
        CurrentItem.Layer = itemLayerID;
        CurrentItemID = -1;
        CurrentItem.Transform.SetParent(null);
        body.IsKinematic = false;
        // Pressed against a wall, the hands are inside the holder's body: the item falls through it.
        if (GetComponent<Collider>() is { } holder)
        {
            Host.Physics.IgnoreUntilApart(body, holder);
        }
        SetDropButton(false);
        CurrentItem = null;
    }

    public void RemoveItem()
    {
        if (CurrentItem is null)
        {
            return;
        }
        Destroy(CurrentItem);
        CurrentItemID = -1;
        SetDropButton(false);
        CurrentItem = null;
    }

    /// <summary>Plays a clip at the hand of the item held last, even if it was used up this frame.</summary>
    public void PlayItemAnim(string animName) => handsPos[currentHandPos].GameObject.GetComponent<Animation>()?.Play(animName);

    /// <summary>
    /// The hands reach past the body, so pressed against a wall they are inside it or beyond it.
    /// The item is let go where a sweep from the camera the hands hang from says it fits, which
    /// keeps it on the player's side of every wall and floor.
    /// </summary>
    private Vector3 ReleasePoint(Rigidbody item)
    {
        var hand = handsPos[currentHandPos];
        var eye = (hand.Parent ?? hand).Position;
        var toItem = item.Transform.Position - eye;
        var distance = toItem.Length();
        var blockers = LayerMask.Everything.Without(itemCameraLayerID).Without(GameObject.Layer);
        if (distance <= 0f)
        {
            return item.Transform.Position;
        }
        var free = distance;
        if (Host.Physics.SphereCast(eye, item.Reach, toItem, distance, blockers, out var hit))
        {
            free = hit.Distance - ReleaseGap;
        }
        // A long item can be wider than the gap between the eye and the wall: the sweep starts inside
        // the wall and finds nothing, so the bare line from the eye sets the limit too.
        else if (Host.Physics.Raycast(eye, toItem, distance, blockers, out var wall))
        {
            free = wall.Distance - item.Reach;
        }
        return eye + toItem / distance * MathF.Max(free, 0f);
    }

    /// <summary>The held item's object, for tests and the save file.</summary>
    public GameObject? HeldItem => CurrentItem;

    /// <summary>Where the held item would land if it were dropped now: the save writes it there, never beyond a door.</summary>
    public Vector3 HeldItemReleasePoint => CurrentItem is null ? Vector3.Zero : ReleasePoint(CurrentItem.GetComponent<Rigidbody>()!);

    private int GetDatabaseID(int id) => database.Items.FindIndex(record => record.id == id);

    private void SetDropButton(bool shown)
    {
        if (DropButton is not null)
        {
            DropButton.Enabled = shown;
        }
    }
}
