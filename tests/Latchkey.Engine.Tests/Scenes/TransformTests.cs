/*
 * Checks the poses and the tree of transforms: reparenting, turning about local axes, finding and
 * detaching children, and refusing loops. Objects are made in an empty fixture scene and read back
 * straight away, without stepping the host. Poses are compared within small tolerances, since
 * rotation and scaling leave rounding error.
 */
namespace Latchkey.Engine.Tests.Scenes;

public class TransformTests
{
    [Fact]
    public void Set_parent_keeps_the_world_pose_unless_told_otherwise()
    {
        var host = TestHost.Create();
        var scene = host.LoadFixture(_ => { });
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(5, 1, -2);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = Rotations.Euler(10, 20, 30);

        // The local pose has to be worked out anew against the parent's shift, quarter turn and
        // scale of 2 for the world pose to stay.
        child.SetParent(parent);
        Assert.True((child.Position - new Vector3(1, 2, 3)).Length() < 1e-4f);
        Assert.True(Rotations.Angle(child.Rotation, Rotations.Euler(10, 20, 30)) < 0.01f);

        child.SetParent(null);
        // While unparented, local and world position are both (1, 2, 3), and here the local one is
        // kept. Scaling gives (2, 4, 6), the turn (6, 4, -2) and the shift (11, 5, -4).
        child.SetParent(parent, worldPositionStays: false);
        Assert.True((child.Position - parent.TransformPoint(new Vector3(1, 2, 3))).Length() < 1e-4f);
    }

    [Fact]
    public void Rotating_about_a_local_axis_and_directions()
    {
        var host = TestHost.Create();
        var t = host.LoadFixture(_ => { }).CreateObject("body").Transform;
        t.Rotate(Vector3.UnitY, 90f);
        // A quarter turn about the up axis takes forward from +Z to +X and right from +X to -Z.
        Assert.True((t.Forward - Vector3.UnitX).Length() < 1e-5f);
        Assert.True((t.Right + Vector3.UnitZ).Length() < 1e-5f);
        t.Rotate(-Vector3.UnitX, 30f);
        // The sine of 30 degrees is 0.5. About the world's X axis, which the body now faces along,
        // the turn would leave forward level.
        Assert.True(t.Forward.Y > 0.49f, "turning about the left axis looks up");
    }

    [Fact]
    public void Children_by_index_find_by_path_and_detach()
    {
        var host = TestHost.Create();
        var scene = host.LoadFixture(_ => { });
        var root = scene.CreateObject("root");
        var arm = root.CreateChild("Arm");
        arm.CreateChild("Hand");
        root.CreateChild("Leg");
        Assert.Equal("Leg", root.Transform.GetChild(1).GameObject.Name);
        Assert.Equal("Hand", root.Transform.Find("Arm/Hand")!.GameObject.Name);
        Assert.Null(root.Transform.Find("Arm/Foot"));
        root.Transform.DetachChildren();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Null(arm.Transform.Parent);
    }

    [Fact]
    public void A_parent_cannot_be_its_own_descendant()
    {
        var host = TestHost.Create();
        var root = host.LoadFixture(_ => { }).CreateObject("root");
        var child = root.CreateChild("child");
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }
}
