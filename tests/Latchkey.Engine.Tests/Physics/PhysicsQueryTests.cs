/*
 * Checks ray and sphere casts through host.Physics: which collider is reported, at what distance,
 * and with what point and normal. Most scenes are boxes strung along +z from Origin, so an
 * expected distance is a box's centre minus half its depth. Further tests change a collider
 * between casts, by removing, moving or relayering it, and check what the next cast sees. Some of
 * these changes are followed by a step before the cast and some are not, and that difference is
 * part of what is tested.
 */
namespace Latchkey.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// One metre up, level with the centres of the boxes, so rays along +z meet their faces
    /// squarely.
    /// </summary>
    private static readonly Vector3 Origin = new(0f, 1f, 0f);

    [Theory]
    [InlineData(uint.MaxValue, "near", 4.5f)]
    [InlineData(1u << 0, "far", 7.5f)] // only the far wall's layer
    [InlineData(1u << 3, "near", 4.5f)]
    [InlineData(1u << 5, null, 0f)]
    public void A_ray_reports_the_nearest_collider_on_its_mask(uint mask, string? expected, float distance)
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            scene.Box("far", new Vector3(0f, 1f, 8f), new Vector3(4f, 4f, 1f));
            scene.Box("near", new Vector3(0f, 1f, 5f), new Vector3(1f, 1f, 1f), layer: 3);
        });
        // The direction is three units long, yet the distances are expected in metres (5 - 0.5 =
        // 4.5 and 8 - 0.5 = 7.5), so the cast must not scale them by its length.
        var found = host.Physics.Raycast(Origin, Vector3.UnitZ * 3f, 20f, new LayerMask(mask), out var hit);
        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(0f, 1f, distance), hit.Point);
            Assert.Equal(-Vector3.UnitZ, hit.Normal);
        }
    }

    [Fact]
    public void Default_ray_layers_skip_the_ignore_raycast_layer_and_respect_the_distance()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            scene.Box("ignored", new Vector3(0f, 1f, 3f), Vector3.One, layer: LayerMask.IgnoreRaycastLayer);
            scene.Box("wall", new Vector3(0f, 1f, 6f), Vector3.One);
        });
        Assert.True(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        // The wall's face is at 5.5 m, beyond this reach. The ignored box at 2.5 m is within it
        // and must still not count.
        Assert.False(host.Physics.Raycast(Origin, Vector3.UnitZ, 5f, out _));
    }

    [Theory]
    [InlineData(false, "wall")]
    [InlineData(true, "trigger")]
    public void Triggers_are_seen_only_when_queries_hit_triggers(bool hitTriggers, string expected)
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            scene.Box("trigger", new Vector3(0f, 1f, 3f), Vector3.One).IsTrigger = true;
            scene.Box("wall", new Vector3(0f, 1f, 6f), Vector3.One);
        });
        host.Physics.QueriesHitTriggers = hitTriggers;
        // The mask lets both boxes through, so the flag alone decides whether the nearer trigger
        // is reported.
        Assert.True(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, LayerMask.Everything, out var hit));
        Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void A_ray_ignores_the_collider_it_starts_in_and_names_the_rigid_bodys_object()
    {
        var host = TestHost.Create();
        GameObject door = null!;
        host.LoadFixture(scene =>
        {
            // Encloses the start of the ray, which must pass out through it without a hit.
            scene.Box("shell", Origin, Vector3.One);
            door = scene.CreateObject("door");
            door.AddComponent<Rigidbody>().IsKinematic = true;
            // The collider sits on a child without a body of its own, so the hit has two objects
            // to name: the child as GameObject and the door, which carries the body, as
            // RigidbodyObject.
            var side = door.CreateChild("side A");
            side.Transform.LocalPosition = new Vector3(0f, 1f, 4f);
            side.AddComponent<BoxCollider>();
        });
        Assert.True(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("side A", hit.GameObject.Name);
        Assert.Same(door, hit.RigidbodyObject);
        Assert.Equal(3.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_meets_the_ceiling()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            scene.Floor();
            scene.Box("ceiling", new Vector3(0f, 3.25f, 0f), new Vector3(10f, 0.5f, 10f));
        });
        // The sphere's lowest point starts at 0.1, clear of the floor, so the cast does not begin
        // in contact.
        Assert.True(host.Physics.SphereCast(new Vector3(0f, 0.5f, 0f), 0.4f, Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        Assert.Equal("ceiling", hit.GameObject.Name);
        // The ceiling's underside is at 3 m. The sphere touches it with its centre at 2.6, after
        // travelling 2.1 m from 0.5; the point is on the ceiling, while the distance is that of
        // the centre.
        Assert.Equal(3f - 0.4f - 0.5f, hit.Distance, 2);
        Assert.Equal(3f, hit.Point.Y, 2);
        Assert.Equal(Vector3.UnitY * -1f, hit.Normal);
        // 1.5 m is less than the 2.1 m needed, although the ceiling is only 2.5 m from the start.
        Assert.False(host.Physics.SphereCast(new Vector3(0f, 0.5f, 0f), 0.4f, Vector3.UnitY, 1.5f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first_without_triggers()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            // Created out of order, so a list in creation order would fail. This box's face is at
            // 8.5 m, beyond the reach of 8.
            scene.Box("c", new Vector3(0f, 1f, 9f), Vector3.One);
            scene.Box("a", new Vector3(0f, 1f, 3f), Vector3.One);
            scene.Box("t", new Vector3(0f, 1f, 4f), Vector3.One).IsTrigger = true;
            scene.Box("b", new Vector3(0f, 1f, 6f), Vector3.One);
        });
        var hits = new List<RaycastHit>();
        // The return value is the number of hits; the trigger at z = 4 is left out although the
        // mask covers it.
        Assert.Equal(2, host.Physics.RaycastAll(Origin, Vector3.UnitZ, 8f, LayerMask.Everything, hits));
        Assert.Equal(new[] { "a", "b" }, hits.Select(h => h.GameObject.Name));
        Assert.Equal(new[] { 2.5f, 5.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void A_collider_that_leaves_the_world_is_no_longer_hit(string how)
    {
        var host = TestHost.Create();
        BoxCollider near = null!;
        host.LoadFixture(scene =>
        {
            near = scene.Box("near", new Vector3(0f, 1f, 3f), Vector3.One);
            scene.Box("far", new Vector3(0f, 1f, 6f), Vector3.One);
        });
        switch (how)
        {
            case "destroy": host.Destroy(near.GameObject); break;
            case "deactivate": near.GameObject.SetActive(false); break;
            default: near.Enabled = false; break;
        }
        // The step gives the removal time to take effect in the physics world before the cast.
        host.Step();
        Assert.True(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("far", hit.GameObject.Name);
        if (how == "deactivate")
        {
            near.GameObject.SetActive(true);
            // There is no step in between: a reactivated collider must be found by the very next
            // cast.
            Assert.True(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, out hit));
            Assert.Equal("near", hit.GameObject.Name);
        }
    }

    [Fact]
    public void Moving_a_static_colliders_transform_moves_it_and_layers_are_read_live()
    {
        var host = TestHost.Create();
        BoxCollider box = null!;
        host.LoadFixture(scene => box = scene.Box("box", new Vector3(0f, 1f, 3f), Vector3.One));
        box.Transform.Position = new Vector3(0f, 1f, 7f);
        // The collider has no body, so it is the step that has to carry the new transform into the
        // physics world.
        host.Step();
        Assert.True(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(6.5f, hit.Distance, 3);
        box.GameObject.Layer = LayerMask.IgnoreRaycastLayer;
        // No step follows the layer change, so the cast must read the layer from the object at the
        // time of the query.
        Assert.False(host.Physics.Raycast(Origin, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void A_turned_box_of_a_turned_compound_is_hit_on_its_surface()
    {
        var host = TestHost.Create();
        CompoundCollider house = null!;
        host.LoadFixture(scene =>
        {
            var obj = scene.CreateObject("house");
            obj.Transform.Position = new Vector3(0f, 0f, 5f);
            obj.Transform.Rotation = Rotations.AngleAxis(90f, Vector3.UnitY);
            // The object's quarter turn swings the box from its x axis onto the z line through the
            // object, where the ray runs; the box's own 30 degrees then make the struck face
            // slanted.
            house = obj.AddComponent<CompoundCollider>().AddBox(new Vector3(2f, 1f, 0f), new Vector3(4f, 1f, 0.5f), Rotations.AngleAxis(30f, Vector3.UnitY));
        });
        // The pose of the box in the world, with the object's position and both turns applied,
        // serves as the reference for the hit.
        var box = house.WorldBox(0);
        Assert.True(host.Physics.Raycast(new Vector3(0.5f, 1f, 0f), Vector3.UnitZ, 10f, out var hit));
        // One centimetre inwards along the normal must be inside the box and one centimetre
        // outwards outside it, which pins the point to the surface and shows that the normal
        // points out.
        Assert.True(box.Contains(hit.Point - hit.Normal * 0.01f));
        Assert.False(box.Contains(hit.Point + hit.Normal * 0.01f));
        // The normal must be parallel to the box's own z axis, so a long face was hit; Abs accepts
        // either of the two.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(hit.Normal, Vector3.Transform(Vector3.UnitZ, box.Rotation))), 3);
    }
}
