/*
 * Checks when the interact button shows, what gets outlined, and what a press on the aimed object
 * does. The tests build their objects in the callback given to WorldRig.Load, point the view with
 * Look, and then run a frame with Host.Step before reading the HUD, because the aim is judged as
 * frames run. The first tests cover aiming alone: tags, layers, reach, the assist beside the ray
 * and input withheld by a menu. The later ones press or pick up, and read the inventory, the
 * item's body and the sounds to see which reaction ran.
 */
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class InteractTests
{
    /// <summary>
    /// Targets are placed at this same height of 1, so looking from here along +Z gives a level ray
    /// through their centres.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 1f, 0f);

    public enum Ahead
    {
        Tagged,
        TaggedBeyondReach,
        TaggedOffTheLayers,
        TagInOtherCase,
        UntaggedInFrontOfTagged,
        UntaggedChildOfTaggedBody,
        TaggedChildOfUntaggedBody,
    }

    /// <summary>
    /// Lays out one case and then aims along +Z, so the cases differ only in what stands on the
    /// ray. It runs inside the load callback, before the first frame.
    /// </summary>
    private static void Build(WorldRig rig, Ahead ahead)
    {
        var front = new Vector3(0f, 1f, 1.5f);
        switch (ahead)
        {
            case Ahead.Tagged:
                rig.Box("Crate", front, Layers.Interactive);
                break;
            case Ahead.TaggedBeyondReach:
                // The distance is to the box's centre, so the near face is out of reach only while
                // the box is less than 0.6 deep.
                rig.Box("Crate", new Vector3(0f, 1f, WorldRig.Reach + 0.3f), Layers.Interactive);
                break;
            case Ahead.TaggedOffTheLayers:
                rig.Box("Crate", front, Layers.Scenery);
                break;
            case Ahead.TagInOtherCase:
                // The tag differs from the usual one by case alone, and the button is expected to
                // stay hidden: tags are matched exactly.
                rig.Box("Crate", front, Layers.Interactive, "interact");
                break;
            case Ahead.UntaggedInFrontOfTagged:
                // The wall's centre at 0.8 comes before the crate's at 1.5. The ray has to stop at
                // the Default layer too, or it would pass through and find the crate.
                rig.Box("Wall", new Vector3(0f, 1f, 0.8f), Layers.Default, Tags.Untagged);
                rig.Box("Crate", front, Layers.Interactive);
                break;
            case Ahead.UntaggedChildOfTaggedBody:
                Body(rig, Tags.Interact, Tags.Untagged, front);
                break;
            case Ahead.TaggedChildOfUntaggedBody:
                Body(rig, Tags.Untagged, Tags.Interact, front);
                break;
        }
        rig.Look(Eye, Eye + Vector3.UnitZ);
    }

    // The hit counts as the object whose rigid body carries the collider.
    private static void Body(WorldRig rig, string rootTag, string childTag, Vector3 at)
    {
        // Root and child both sit on the Interactive layer, so the tags alone decide the result.
        // The child has no offset of its own, which puts its collider at the given point.
        var root = rig.Scene.CreateObject("Cart").At(at).Tagged(rootTag).OnLayer(Layers.Interactive);
        // Kinematic, so gravity does not pull the cart off the ray before the aim is read.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.CreateChild("Handle").Tagged(childTag).OnLayer(Layers.Interactive).AddComponent<BoxCollider>().Size = new Vector3(0.4f);
    }

    [Theory]
    [InlineData(Ahead.Tagged, true)]
    [InlineData(Ahead.TaggedBeyondReach, false)]
    [InlineData(Ahead.TaggedOffTheLayers, false)]
    [InlineData(Ahead.TagInOtherCase, false)]
    [InlineData(Ahead.UntaggedInFrontOfTagged, false)]
    [InlineData(Ahead.UntaggedChildOfTaggedBody, true)]
    [InlineData(Ahead.TaggedChildOfUntaggedBody, false)]
    public void The_button_shows_only_for_a_tagged_object_first_in_reach(Ahead ahead, bool shown)
    {
        var rig = WorldRig.Load(r => Build(r, ahead));
        rig.Host.Step();
        Assert.Equal(shown, rig.Hud.InteractButton.Enabled);
    }

    [Theory]
    // A key 5 cm across whose edge is 2 cm off the ray: found, also over the table it lies on.
    [InlineData(0.045f, false, false, true)]
    [InlineData(0.045f, false, true, true)]
    // 7.5 cm off: a miss is a miss.
    [InlineData(0.1f, false, false, false)]
    // The wall the ray meets first stands in the way of what lies beside the ray behind it.
    [InlineData(0.045f, true, false, false)]
    public void A_small_thing_just_beside_the_ray_is_aimed_at_unless_a_wall_stands_first(float off, bool wall, bool table, bool shown)
    {
        var rig = WorldRig.Load(r =>
        {
            // The radius of 3.5 cm lies between the two gaps tested. The key's half width is
            // 0.025, so an offset of 0.045 leaves 0.02 to its edge (found) and 0.1 leaves 0.075
            // (missed).
            r.Interact.aimAssist = new AimAssist { radius = 0.035f, layers = LayerMask.Of(Layers.Interactive) };
            r.Scene.CreateObject("Key").At(off, 1f, 1.5f).Tagged(Tags.Interact).OnLayer(Layers.Interactive).AddComponent<BoxCollider>().Size = new Vector3(0.05f);
            if (wall)
            {
                r.Box("Wall", new Vector3(0f, 1f, 0.8f), Layers.Default, Tags.Untagged);
            }
            if (table)
            {
                // The table stands behind the key, at 1.8 against 1.5, so the ray itself strikes
                // the table while the key lies beside it. A hit farther away must not cancel the
                // assist.
                r.Box("Table", new Vector3(0f, 1f, 1.8f), Layers.Default, Tags.Untagged);
            }
            r.Look(Eye, Eye + Vector3.UnitZ);
        });
        rig.Host.Step();

        Assert.Equal(shown, rig.Hud.InteractButton.Enabled);
        // The outline has to agree with the button: the key when it shows, nothing at all when it
        // does not.
        Assert.Equal(shown ? "Key" : null, rig.Host.Rendering.Highlighted?.Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Under_a_menu_that_holds_the_world_nothing_is_aimed_at_or_outlined(bool menu, bool aimed)
    {
        var rig = WorldRig.Load(r =>
        {
            // The key is 0.2 wide and squarely on the ray, so without the menu it is surely found
            // and only the offered input can change the result.
            r.Scene.CreateObject("Key").At(0f, 1f, 1.5f).Tagged(Tags.Interact).OnLayer(Layers.Interactive).AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            r.Look(Eye, Eye + Vector3.UnitZ);
        });
        if (menu)
        {
            // Offering only Pause withholds Interact, which is how this test stands in for a menu
            // without opening one.
            rig.Host.Input.OfferOnly(new HashSet<string> { "Pause" });
        }
        rig.Host.Step();

        Assert.Equal(aimed, rig.Hud.InteractButton.Enabled);
        Assert.Equal(aimed ? "Key" : null, rig.Host.Rendering.Highlighted?.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_hides_in_the_first_frame_the_ray_finds_nothing(bool interactHeld)
    {
        var rig = WorldRig.Load(r => Build(r, Ahead.Tagged));
        rig.Host.Step();
        Assert.True(rig.Hud.InteractButton.Enabled);

        // Pressing on a tagged object that is nothing in particular does nothing.
        rig.Press();
        Assert.True(rig.Hud.InteractButton.Enabled);
        // An item ID of -1 means that nothing is held.
        Assert.Equal(-1, rig.Inventory.CurrentItemID);

        rig.Look(Eye, Eye + Vector3.UnitX);
        if (interactHeld)
        {
            // Pressed before the step, so the press falls in the very frame in which the ray loses
            // the crate. The button must hide then as well, not one frame later.
            rig.Host.Input.PressButton("Interact");
        }
        rig.Host.Step();
        Assert.False(rig.Hud.InteractButton.Enabled);

        rig.Look(Eye, Eye + Vector3.UnitZ);
        rig.Host.Step();
        Assert.True(rig.Hud.InteractButton.Enabled);
    }

    [Fact]
    public void An_action_list_wins_over_an_item_on_the_same_object()
    {
        var calls = 0;
        Item item = null!;
        var rig = WorldRig.Load(r =>
        {
            item = r.Item("Radio", WorldRig.Key, new Vector3(0f, 0.1f, 0f));
            // The item now has two possible reactions to a press. The counter shows that the
            // action list ran, and the checks below that the pick-up did not.
            item.GameObject.Add<InteractCallEvent>().interactEvent.Add(() => calls++);
        });

        rig.PickUp(item);

        Assert.Equal(1, calls);
        Assert.Equal(-1, rig.Inventory.CurrentItemID);
        // No parent and a body that is still moved by physics: the item was left in the world, not
        // put in a hand.
        Assert.Null(item.Transform.Parent);
        Assert.False(item.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(rig.Heard(Sounds.Shared.PickUp, rig.Camera.Transform.Position));

        // Other wiring can run the same list.
        item.GetComponent<InteractCallEvent>()!.InteractCall();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Picking_up_plays_the_pick_up_sound_at_the_camera()
    {
        Item item = null!;
        var rig = WorldRig.Load(r => item = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f)));

        rig.PickUp(item);

        // The sound is looked for at the camera's position, not at the floor where the key lay.
        Assert.True(rig.Heard(Sounds.Shared.PickUp, rig.Camera.Transform.Position));
        Assert.Equal(WorldRig.Key, rig.Inventory.CurrentItemID);
    }
}
