using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The one item the player carries, held at a hand position in front of the camera.</summary>
public sealed class Inventory : Behaviour
{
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
        ItemGO.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        ItemGO.Transform.Rotation = hand.Rotation;
        // Only the item's own object moves to the held layer; its children keep theirs.
        ItemGO.Layer = itemCameraLayerID;
        SetDropButton(true);
    }

    public void DropItem()
    {
        if (CurrentItem is null)
        {
            return;
        }
        CurrentItem.Layer = itemLayerID;
        CurrentItemID = -1;
        CurrentItem.Transform.SetParent(null);
        CurrentItem.GetComponent<Rigidbody>()!.IsKinematic = false;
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

    /// <summary>The held item's object, for tests and the save file.</summary>
    public GameObject? HeldItem => CurrentItem;

    private int GetDatabaseID(int id) => database.Items.FindIndex(record => record.id == id);

    private void SetDropButton(bool shown)
    {
        if (DropButton is not null)
        {
            DropButton.Enabled = shown;
        }
    }
}
