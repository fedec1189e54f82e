/*
 * Drives a CharacterController through small worlds of boxes and checks where it stops, whether it
 * stays grounded and how fast it falls. Build loads a floor, the test's own boxes and a player,
 * adds a Walker and runs five frames so that the capsule can settle. A test then sets the Walker's
 * Speed, which is passed to SimpleMove in each Update, and steps the host. Walker also keeps
 * extremes seen along the way, which a look at the final state would miss. The expected positions
 * rest on a capsule 0.5 m in radius.
 */
namespace Latchkey.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks its controller every frame, as the player's behaviour does, and notes the lowest vertical speed.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Speed { get; set; }

        /// <summary>
        /// Starts at 0 and only goes down, so it stays 0 for a walker that never falls.
        /// </summary>
        public float LowestVerticalSpeed { get; private set; }

        /// <summary>
        /// Gathered over the frames, so a contact that lasted a single frame still shows.
        /// </summary>
        public CollisionFlags SeenFlags { get; private set; }

        /// <summary>
        /// Starts at the lowest float so that the first update sets it, even at a negative z.
        /// </summary>
        public float FarthestZ { get; private set; } = float.MinValue;

        /// <summary>
        /// The move comes first, so the velocity, flags and position noted are those of this
        /// frame's move.
        /// </summary>
        protected internal override void Update()
        {
            var controller = GetComponent<CharacterController>()!;
            controller.SimpleMove(Speed);
            LowestVerticalSpeed = MathF.Min(LowestVerticalSpeed, controller.Velocity.Y);
            SeenFlags |= controller.CollisionFlags;
            FarthestZ = MathF.Max(FarthestZ, Transform.Position.Z);
        }
    }

    /// <summary>
    /// The world callback gets a scene that already has its floor, and runs before the player is
    /// placed. Speed is still zero during the five frames, so only falling or a push can move the
    /// player before the test takes over.
    /// </summary>
    private static (Host Host, CharacterController Controller, Walker Walker) Build(Action<Scene> world, Vector3 feet, float frameTime = TestHost.FrameTime)
    {
        var host = TestHost.Create(frameTime: frameTime);
        CharacterController controller = null!;
        host.LoadFixture(scene =>
        {
            scene.Floor();
            world(scene);
            controller = scene.Player(feet);
        });
        var walker = controller.GameObject.AddComponent<Walker>();
        host.Frames(5);
        return (host, controller, walker);
    }

    [Fact]
    public void It_rests_grounded_on_the_floor_with_no_speed()
    {
        var (host, controller, _) = Build(_ => { }, Vector3.Zero);
        host.Frames(30);
        Assert.True(controller.IsGrounded);
        Assert.Equal(CollisionFlags.Below, controller.CollisionFlags);
        // The feet may rest up to 3 cm above the surface; the same margin is used wherever a test
        // checks standing height.
        Assert.InRange(controller.Feet(), 0f, 0.03f);
        Assert.Equal(0f, controller.Velocity.Length(), 2);
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var (host, controller, walker) = Build(s => s.Box("wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 0.2f)), Vector3.Zero);
        // At 4 m/s on the diagonal each axis gets 2.83 m/s. The wall's near face is at z = 1.9, so
        // the centre stops by 1.4, while x keeps its share and covers at most 5.66 m in two
        // seconds.
        walker.Speed = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f;
        host.Advance(2f);
        var p = controller.Transform.Position;
        Assert.InRange(p.Z, 1.3f, 1.4f);
        Assert.InRange(p.X, 2.5f, 5.7f);
        Assert.True(controller.IsGrounded);
        Assert.True(walker.SeenFlags.HasFlag(CollisionFlags.Sides));
        Assert.InRange(controller.Velocity.X, 2.5f, 2.9f);
        // The part of the speed that points into the wall is gone from the reported velocity.
        Assert.Equal(0f, controller.Velocity.Z, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_ten_metres_a_second_and_thirty_frames_it_stops_at_a_wall_or_a_closed_door(bool door)
    {
        var (host, controller, walker) = Build(s =>
        {
            // At 10 m/s a frame of 1/30 s covers 0.33 m, more than three times the 0.1 m
            // thickness, so a move that tested only its end point could land beyond the box. The
            // near face at 2.95 less the radius gives the limit of 2.45.
            var box = s.Box(door ? "door" : "wall", new Vector3(0f, 1.5f, 3f), new Vector3(door ? 1.2f : 20f, 3f, 0.1f));
            if (door)
            {
                box.Body(kinematic: true);
            }
        }, Vector3.Zero, frameTime: 1f / 30f);
        walker.Speed = new Vector3(0f, 0f, 10f);
        host.Advance(2f);
        // The farthest point is checked as well as the last, so going in and being pushed back out
        // would fail.
        Assert.InRange(walker.FarthestZ, 2.35f, 2.45f);
        Assert.InRange(controller.Transform.Position.Z, 2.35f, 2.45f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void It_steps_up_onto_a_low_ledge_but_not_a_high_one(float height, bool climbs)
    {
        // The box is 6 m deep around z = 5, so its edge is at z = 2 and its top at the given
        // height. Unhindered, the walk covers 4.5 m; blocked, the centre stops a radius short of
        // the edge, at 1.5.
        var (host, controller, walker) = Build(s => s.Box("step", new Vector3(0f, height / 2f, 5f), new Vector3(4f, height, 6f)), Vector3.Zero);
        walker.Speed = new Vector3(0f, 0f, 3f);
        host.Advance(1.5f);
        Assert.True(controller.IsGrounded);
        if (climbs)
        {
            Assert.InRange(controller.Feet(), height, height + 0.03f);
            Assert.InRange(controller.Transform.Position.Z, 3f, 5f);
        }
        else
        {
            Assert.InRange(controller.Feet(), 0f, 0.03f);
            Assert.InRange(controller.Transform.Position.Z, 1.45f, 1.5f);
        }
    }

    // A lintel lower than the capsule plus its step offset: the step-up must not wedge the head under it.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.013f)]
    [InlineData(0.026f)]
    [InlineData(0.039f)]
    [InlineData(0.052f)]
    public void It_walks_through_a_doorway_lower_than_its_height_plus_the_step_offset(float startZ)
    {
        var (host, controller, walker) = Build(s =>
        {
            // The lintel's underside is at 2.2 m, and the side walls leave an opening from x =
            // -0.7 to 0.7, 0.4 m wider than the capsule. The varied start shifts where in a
            // frame's move the lintel is met.
            s.Box("lintel", new Vector3(0f, 2.2f + 0.4f, 3f), new Vector3(1.4f, 0.8f, 0.2f));
            s.Box("wall left", new Vector3(-1.7f, 1.5f, 3f), new Vector3(2f, 3f, 0.2f));
            s.Box("wall right", new Vector3(1.7f, 1.5f, 3f), new Vector3(2f, 3f, 0.2f));
        }, new Vector3(0f, 0f, startZ));
        walker.Speed = new Vector3(0f, 0f, 2.2f);
        host.Advance(3f);
        Assert.True(controller.Transform.Position.Z > 5f, $"stopped at {controller.Transform.Position}");
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void It_walks_under_a_lintel_lower_than_its_head_and_the_step_together()
    {
        // Head at 1 m; the lintel at 1.15 m is above the head but below the head plus the step offset.
        var (host, controller, walker) = Build(s => s.Box("lintel", new Vector3(0f, 1.65f, 4f), new Vector3(4f, 1f, 2f)), Vector3.Zero);
        // Height and centre change together: 1 m of capsule centred 0.5 m below the object keeps
        // the feet on the floor and lowers only the head.
        controller.Height = 1f;
        controller.Center = new Vector3(0f, -0.5f, 0f);
        walker.Speed = new Vector3(0f, 0f, 2f);
        host.Advance(3f);
        // The lintel covers z from 3 to 5, so 4.5 is well in under it.
        Assert.True(controller.Transform.Position.Z > 4.5f, $"stopped at {controller.Transform.Position}");
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void It_walks_down_stairs_without_leaving_the_ground()
    {
        var (host, controller, walker) = Build(s =>
        {
            for (var i = 0; i < 6; i++)
            {
                // The tops go from 1.2 m down to 0.2 m, each step 0.2 m lower and 0.3 m further
                // on. The player starts on the highest.
                var top = 1.2f - 0.2f * i;
                s.Box("stair " + i, new Vector3(0f, top / 2f, 0.3f * i), new Vector3(2f, top, 0.3f));
            }
        }, new Vector3(0f, 1.2f, 0f));
        walker.Speed = new Vector3(0f, 0f, 1.5f);
        var airborne = 0;
        for (var i = 0; i < 90; i++)
        {
            // Grounding is checked after each step, since a short hop from stair to stair would
            // not show at the end.
            host.Step();
            airborne += controller.IsGrounded ? 0 : 1;
        }
        Assert.Equal(0, airborne);
        Assert.InRange(controller.Feet(), 0f, 0.03f);
    }

    [Fact]
    public void Walking_off_a_three_metre_ledge_it_falls_faster_and_faster_and_lands_grounded()
    {
        // The ledge ends at z = 0 with its top at 3 m; from z = -1 at 2 m/s the centre passes the
        // edge after about half a second.
        var (host, controller, walker) = Build(s => s.Box("ledge", new Vector3(0f, 1.5f, -3f), new Vector3(4f, 3f, 6f)), new Vector3(0f, 3f, -1f));
        Assert.True(controller.IsGrounded);
        walker.Speed = new Vector3(0f, 0f, 2f);
        var speeds = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            if (!controller.IsGrounded)
            {
                speeds.Add(controller.Velocity.Y);
            }
        }
        Assert.True(speeds.Count > 20);
        // Each airborne speed is compared with the next. The last pair is left out, so the final
        // sample before the landing need not be faster than the one before it.
        Assert.True(speeds.Zip(speeds.Skip(1)).Take(speeds.Count - 2).All(p => p.Second < p.First), "the fall speed grows while airborne");
        // A free fall of 3 m ends at about 7.7 m/s. The walker's own record is used because the
        // velocity is back to zero once it has landed.
        Assert.True(walker.LowestVerticalSpeed <= -7f, $"fell at {walker.LowestVerticalSpeed} m/s at most");
        Assert.True(controller.IsGrounded);
        Assert.InRange(controller.Feet(), 0f, 0.03f);
        host.Frames(2);
        Assert.Equal(0f, controller.Velocity.Y, 2);
    }

    /// <summary>The same drop gives the same fall, its time and the speed it lands at, whatever the frame rate.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Let_fall_from_three_metres_it_lands_at_the_speed_of_the_drop_at_any_frame_rate(int fps)
    {
        // Let go with its feet 3 m up (and the fixture's 2 cm), it falls from the first of the fixture's five frames.
        var (host, controller, _) = Build(_ => { }, new Vector3(0f, 3f, 0f), 1f / fps);
        // Build has already run five frames of the fall, 0.25 s at 20 frames a second but 0.035 s
        // at 144, so the clock starts there. The limit of two seconds ends the loop if it never
        // lands; a 3 m drop takes about 0.78 s.
        var falling = 5f / fps;
        while (!controller.IsGrounded && falling < 2f)
        {
            host.Step();
            falling += host.Time.DeltaTime;
        }
        // Measured to where the feet came to rest, so the few centimetres they may stand above the
        // floor do not count as fall.
        var drop = 3.02f - controller.Feet();
        Assert.Equal(MathF.Sqrt(2f * 9.81f * drop), controller.FallSpeed, 0.05f);
        // Landing is only noticed at the end of a frame, so the time may be off by one frame.
        Assert.Equal(MathF.Sqrt(2f * drop / 9.81f), falling, 1f / fps + 0.01f);
    }

    [Fact]
    public void It_stands_on_a_kinematic_platform_and_rides_it_up()
    {
        BoxCollider platform = null!;
        var (host, controller, _) = Build(s =>
        {
            // The lift's top is at 1 m, so the player, let go at 1.4 m, first drops onto it.
            platform = s.Box("lift", new Vector3(0f, 0.75f, 0f), new Vector3(3f, 0.5f, 3f));
            platform.Body(kinematic: true);
        }, new Vector3(0f, 1.4f, 0f));
        host.Frames(30);
        Assert.True(controller.IsGrounded);
        Assert.InRange(controller.Feet(), 1f, 1.03f);
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 1/60 m raise the top from 1 m to 2 m, and the feet must follow.
            platform.Transform.Position += new Vector3(0f, 1f / 60f, 0f);
            host.Step();
        }
        host.Frames(2);
        Assert.True(controller.IsGrounded);
        Assert.InRange(controller.Feet(), 2f, 2.05f);
    }

    /// <summary>A kinematic post sliding into the standing capsule: it shoves it aside unless its layer is left out of those it is pushed by.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_kinematic_body_moving_into_it_pushes_it_out_on_the_layers_it_is_pushed_by(bool layerLeftOut, bool pushed)
    {
        BoxCollider post = null!;
        var (host, controller, _) = Build(s =>
        {
            // The post's right face starts at x = -1.3 and ends at 0.2, while the capsule's side
            // is at -0.5. A push must therefore move the player about 0.7 m; without one, the post
            // ends inside the capsule.
            post = s.Box("post", new Vector3(-1.5f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), layer: 11);
            post.Body(kinematic: true);
        }, Vector3.Zero);
        if (layerLeftOut)
        {
            // Set after Build, while the post is still well short of the capsule.
            controller.PushedBy = LayerMask.Everything.Without(11);
        }
        var walker = controller.GameObject.GetComponent<Walker>()!;
        var start = controller.Transform.Position;
        for (var i = 0; i < 60; i++)
        {
            post.Transform.Position += new Vector3(1.5f / 60f, 0f, 0f);
            // Standing still, as a player does: the shove can only come from the post.
            walker.Speed = Vector3.Zero;
            host.Step();
        }
        var moved = Vector3.Distance(start, controller.Transform.Position);
        Assert.Equal(pushed, moved > 0.3f);
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void The_world_sees_the_capsule_at_its_current_size_and_loose_bodies_bounce_off_it()
    {
        Rigidbody crate = null!;
        var (host, controller, _) = Build(s =>
        {
            // Dropped 0.1 m off the capsule's axis, so that it glances off the rounded head to one
            // side.
            var box = s.Box("crate", new Vector3(0.1f, 4f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
            crate = box.Body();
        }, Vector3.Zero);
        var hits = crate.GameObject.AddComponent<CollisionLog>();
        var eye = new Vector3(0f, 1.6f, -5f);
        // At 1.6 m the ray meets the full-size capsule, 5 m less the radius away. Once the capsule
        // is 1 m high, the same ray must pass over it.
        Assert.True(host.Physics.Raycast(eye, Vector3.UnitZ, 10f, out var hit));
        Assert.Same(controller.GameObject, hit.GameObject);
        Assert.Equal(4.5f, hit.Distance, 0.01f);

        controller.Height = 1f;
        controller.Center = new Vector3(0f, -0.5f, 0f);
        host.Advance(2f);
        Assert.False(host.Physics.Raycast(eye, Vector3.UnitZ, 10f, out _));
        Assert.Equal("player", hits.First);
        var rest = crate.Transform.Position;
        // More than a radius from the axis, so it no longer lies on top.
        Assert.True(new Vector2(rest.X, rest.Z).Length() > 0.5f, "the crate was knocked off the capsule's head");
    }

    /// <summary>
    /// Keeps only the first name, so the crate's later landing on the floor does not hide that it
    /// met the player before.
    /// </summary>
    private sealed class CollisionLog : Behaviour
    {
        public string? First { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision) => First ??= collision.GameObject.Name;
    }
}
