/*
 * Checks what goes into the navigation mesh when a scene is baked. Scenes are built from boxes,
 * then queried through path and position lookups on the host's navigation. The tests cover which
 * colliders block the way, when baking and dropping happen, and how steep a surface may be.
 */
namespace Latchkey.Engine.Tests.Navigation;

public class BakeTests
{
    /// <summary>
    /// The ways a door box can be set up. Plain is a static solid collider, and the others each
    /// have one property that keeps it out of the mesh.
    /// </summary>
    public enum DoorKind
    {
        Plain,
        Rigidbody,
        RigidbodyOnParent,
        IgnoredParent,
        Trigger,
    }

    /// <summary>A floor cut in two by a wall with a 1.2 m doorway at x 4.4..5.6 and a door box filling it.</summary>
    private static void DividedRoom(Scene scene, DoorKind kind)
    {
        // Blocks are given by their minimum and maximum corners. With 0.3 taken off at each side,
        // the 1.2 wide doorway still leaves a strip 0.6 wide to walk through.
        NavFixtures.Floor(scene).Block(0f, 0f, 4.9f, 4.4f, 2.5f, 5.1f).Block(5.6f, 0f, 4.9f, 10f, 2.5f, 5.1f);
        var hinge = scene.CreateObject("door hinge");
        var door = hinge.CreateChild("door");
        var box = door.AddComponent<BoxCollider>();
        // Hinge and door stay at the origin, so the centre is also the world position, and the box
        // fills x 4.4 to 5.6 from the floor up to 2.2.
        box.Center = new Vector3(5f, 1.1f, 5f);
        box.Size = new Vector3(1.2f, 2.2f, 0.1f);
        // Plain needs no case, as the box is left as it is. Two cases put the component on the
        // hinge, so they check that a parent's Rigidbody or NavMeshIgnore counts for the child's
        // collider.
        switch (kind)
        {
            case DoorKind.Rigidbody:
                door.AddComponent<Rigidbody>().IsKinematic = true;
                break;
            case DoorKind.RigidbodyOnParent:
                hinge.AddComponent<Rigidbody>().IsKinematic = true;
                break;
            case DoorKind.IgnoredParent:
                hinge.AddComponent<NavMeshIgnore>();
                break;
            case DoorKind.Trigger:
                box.IsTrigger = true;
                break;
        }
    }

    [Theory]
    [InlineData(DoorKind.Plain, false)]
    [InlineData(DoorKind.Rigidbody, true)]
    [InlineData(DoorKind.RigidbodyOnParent, true)]
    [InlineData(DoorKind.IgnoredParent, true)]
    [InlineData(DoorKind.Trigger, true)]
    public void Only_static_solid_boxes_block_the_mesh(DoorKind kind, bool passable)
    {
        var host = TestHost.Create();
        host.LoadFixture(scene => DividedRoom(scene, kind));
        var corners = new List<Vector3>();

        // The call succeeds even when the door blocks the way, and the path then leads to a
        // reachable point on the near side. The last corner, not the return value, tells the cases
        // apart.
        Assert.True(host.Navigation.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0f, 9f), corners));

        if (passable)
        {
            NavFixtures.Near(new Vector3(5f, 0f, 9f), corners[^1]);
            // From z 1 to z 9 through the middle of the doorway is a straight 8 units, so a longer
            // path would mean a detour.
            Assert.Equal(8f, NavFixtures.Length(corners), 1e-3f);
        }
        else
        {
            Assert.True(corners[^1].Z < 4.9f, $"the path ends at {corners[^1]}, past the closed door");
        }
    }

    [Fact]
    public void A_scene_built_while_the_navigation_part_exists_is_baked_then_and_dropped_on_unload()
    {
        var host = TestHost.Create();
        // Reading the property brings the navigation part into being before the scene loads, which
        // is the order this test is about.
        _ = host.Navigation;
        host.LoadFixture(scene => NavFixtures.Floor(scene));
        Assert.True(host.Navigation.SamplePosition(new Vector3(5f, 0f, 5f), 0.1f, out _));

        // Loading an empty scene unloads the floor, so the point found above must no longer be on
        // the mesh.
        host.LoadFixture(_ => { });

        Assert.False(host.Navigation.SamplePosition(new Vector3(5f, 0f, 5f), 0.1f, out _));
    }

    [Fact]
    public void A_ramp_is_walkable_up_to_the_slope_limit()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            NavFixtures.Floor(scene);
            var gentle = scene.CreateObject("gentle").AddComponent<BoxCollider>();
            gentle.Size = new Vector3(2f, 0.2f, 4f);
            gentle.Transform.SetPositionAndRotation(new Vector3(2f, 1f, 5f), Rotations.Euler(-30f, 0f, 0f));
            var steep = scene.CreateObject("steep").AddComponent<BoxCollider>();
            steep.Size = new Vector3(2f, 0.2f, 4f);
            steep.Transform.SetPositionAndRotation(new Vector3(7f, 1.4f, 5f), Rotations.Euler(-60f, 0f, 0f));
        });

        // Half way up each ramp, on the slope's surface.
        Assert.True(host.Navigation.SamplePosition(new Vector3(2f, 1.2f, 5f), 0.1f, out var onGentle));
        // The slab is 0.2 thick, so its surface lies 0.1 / cos 30°, about 0.115, straight above
        // the centre at height 1.
        Assert.Equal(1.115f, onGentle.Position.Y, 0.07f);
        // At 60 degrees the surface is 0.1 / cos 60° = 0.2 above the centre, at 1.6. That is
        // within the search distance of 0.5, so finding nothing means the slope was left out of
        // the mesh.
        Assert.False(host.Navigation.SamplePosition(new Vector3(7f, 1.4f, 5f), 0.5f, out _));
    }
}
