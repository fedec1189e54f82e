using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The thing in the house: a tall, thin figure of primitives with a walk, a look-around and two
/// attacks (0 in the open and at a chest, 1 at a bed), driven by "Magnitude", "Patrol", "HitID"
/// and "HitPlayer". Its steps call FootStepPlay; the blow calls PlayAnimationSound.
/// </summary>
public static class EnemyPrefab
{
    private static readonly Material Hide = Material.Plain(Color.FromBytes(38, 34, 33));
    private static readonly Material Rags = Material.Plain(Color.FromBytes(52, 44, 40));
    private static readonly Material Face = Material.Plain(Color.FromBytes(170, 160, 142));
    private static readonly Material Teeth = Material.Plain(Color.FromBytes(190, 180, 140));
    private static readonly Material Eyes = Glow(170, 30, 20);
    private static readonly Material Burning = Glow(255, 40, 24);

    // Its eyes by what it has in mind: a dull ember on its rounds, yellow at a sound, burning red when it
    // sees the player or comes for their hiding place, orange while it searches.
    private static readonly Material[] EyeGlows = { Eyes, Glow(255, 200, 60), Burning, Glow(255, 120, 20), Burning };

    /// <summary>The enemy at <paramref name="position"/>, as hard as <paramref name="difficulty"/> (Normal when none is given).</summary>
    public static Enemy Build(Scene scene, Vector3 position, PlayerController player, Transform[] wayPoints, Difficulty? difficulty = null)
    {
        var level = difficulty ?? Difficulty.Normal;
        var sounds = Sounds.Shared;
        var root = scene.CreateObject("Enemy").At(position).Tagged(Tags.Enemy).OnLayer(Layers.Enemy);
        root.With<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 2f;
            c.Center = new Vector3(0f, 1f, 0f);
        });
        // Its agent moves it, so the world must know it moves: the volumes it walks into hear it, and what it bumps is pushed.
        root.With<Rigidbody>(b => b.IsKinematic = true);
        root.With<NavMeshAgent>(a =>
        {
            a.StoppingDistance = 0.5f;
            a.AngularSpeed = 300f;
            a.Acceleration = 10f;
        });
        // Its steps are heard from where it walks, so they tell the player where it is (and their captions
        // which way); its breath comes from its head, softer, and fades within a few metres.
        root.With<AudioSource>(s =>
        {
            s.Volume = 0.95f;
            s.Spatial = true;
            s.MinDistance = 2f;
        });
        var body = Figure(root, out var head, out var eyes);
        head.GameObject.With<AudioSource>(s =>
        {
            s.Clip = sounds.EnemyBreath;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Spatial = true;
            s.Volume = 0.5f;
            s.MaxDistance = 10f;
        });

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(level.WalkSpeed);
        animator.HeadBone = head;
        animator.BodyBone = body;
        animator.IkPass = true;
        root.AddComponent<IKControl>();

        var enemy = root.Add<Enemy>(e =>
        {
            e.player = player;
            e.head = head;
            e.searchLayers = LayerMask.DefaultRaycastLayers;
            e.doorsLayer = LayerMask.Of(Layers.DoorSides);
            e.seeDistance = level.SeeDistance;
            e.enemyFOV = new Vector2(0f, 60f);
            e.closeDistance = level.CloseDistance;
            e.lostTime = level.LostTime;
            e.patrolTime = level.PatrolTime;
            e.walkSpeed = level.WalkSpeed;
            e.footSteps = sounds.EnemySteps;
            e.catchSound = sounds.Catch;
            e.hitSound = sounds.Hit;
            e.wayPoints = wayPoints;
            e.wayPointWaitTime = level.HidePlaceWait;
            e.playerLookSpeed = 220f;
            e.catchDistance = 1.2f;
        });
        root.With<EnemyCues>(c =>
        {
            c.enemy = enemy;
            c.growl = sounds.Growl;
            c.heardSound = sounds.Listen;
            c.lostSound = sounds.LostYou;
            c.hidePlaceSound = sounds.ComingToHidePlace;
            c.eyes = eyes;
            c.eyeGlows = EyeGlows;
        });
        return enemy;
    }

    private static Transform Figure(GameObject root, out Transform head, out MeshRenderer[] eyes)
    {
        var body = root.CreateChild("Body").At(0f, 1.05f, 0f);
        body.CreateChild("Torso").At(0f, 0.42f, 0f).Sized(0.42f, 0.72f, 0.24f).Mesh(PrimitiveShape.Box, Hide);
        body.CreateChild("Shoulders").At(0f, 0.74f, -0.01f).Sized(0.5f, 0.09f, 0.26f).Mesh(PrimitiveShape.Capsule, Hide);
        body.CreateChild("Hips").At(0f, 0f, 0f).Sized(0.36f, 0.2f, 0.22f).Mesh(PrimitiveShape.Box, Hide);
        body.CreateChild("Rags").At(0f, -0.12f, 0f).Sized(0.4f, 0.3f, 0.25f).Mesh(PrimitiveShape.Box, Rags);
        var neck = body.CreateChild("Neck").At(0f, 0.8f, 0.02f);
        eyes = Head(neck);
        foreach (var (name, x) in new[] { ("ArmL", -0.27f), ("ArmR", 0.27f) })
        {
            var arm = body.CreateChild(name).At(x, 0.74f, 0f);
            arm.CreateChild("Limb").At(0f, -0.46f, 0f).Sized(0.1f, 0.46f, 0.1f).Mesh(PrimitiveShape.Capsule, Hide);
            Hand(arm.CreateChild("Hand").At(0f, -0.95f, 0f));
        }
        foreach (var (name, x) in new[] { ("LegL", -0.11f), ("LegR", 0.11f) })
        {
            body.CreateChild(name).At(x, -0.05f, 0f).Child("Limb", l => l.At(0f, -0.5f, 0f).Sized(0.12f, 0.5f, 0.12f).Mesh(PrimitiveShape.Capsule, Hide));
        }
        head = neck.Transform;
        return body.Transform;
    }

    private static Material Glow(byte r, byte g, byte b) => Material.Plain(Color.Black) with { Emission = Color.FromBytes(r, g, b) };

    /// <summary>A long bare neck and a pale skull with sunken sockets, glowing pupils and a mouth hanging open; returns the pupils.</summary>
    private static MeshRenderer[] Head(GameObject neck)
    {
        var eyes = new List<MeshRenderer>();
        neck.CreateChild("Throat").At(0f, 0.07f, 0f).Sized(0.085f, 0.1f, 0.085f).Mesh(PrimitiveShape.Capsule, Face);
        neck.CreateChild("Skull").At(0f, 0.27f, 0f).Sized(0.24f, 0.34f, 0.27f).Mesh(PrimitiveShape.Sphere, Face);
        foreach (var x in new[] { -0.055f, 0.055f })
        {
            neck.CreateChild("Socket").At(x, 0.3f, 0.105f).Sized(0.075f, 0.05f, 0.05f).Mesh(PrimitiveShape.Sphere, Palette.Shadow);
            eyes.Add(neck.CreateChild("Eye").At(x, 0.3f, 0.123f).Sized(0.026f, 0.022f, 0.015f).Mesh(PrimitiveShape.Sphere, Eyes).GetComponent<MeshRenderer>()!);
        }
        neck.CreateChild("Nose").At(0f, 0.25f, 0.128f).Sized(0.028f, 0.06f, 0.03f).Mesh(PrimitiveShape.Sphere, Face);
        neck.CreateChild("Mouth").At(0f, 0.175f, 0.108f).Sized(0.09f, 0.07f, 0.05f).Mesh(PrimitiveShape.Sphere, Palette.Shadow);
        foreach (var x in new[] { -0.027f, -0.009f, 0.009f, 0.027f })
        {
            neck.CreateChild("Tooth").At(x, 0.2f, 0.126f).Sized(0.011f, 0.018f, 0.008f).Mesh(PrimitiveShape.Box, Teeth);
        }
        return eyes.ToArray();
    }

    /// <summary>A narrow palm and three long fingers hanging from the end of an arm.</summary>
    private static void Hand(GameObject hand)
    {
        hand.CreateChild("Palm").Sized(0.05f, 0.1f, 0.08f).Mesh(PrimitiveShape.Box, Face);
        // The outer fingers reach 0.028 + 0.009 = 0.037 from the middle, just within the palm's
        // half depth of 0.04.
        foreach (var z in new[] { -0.028f, 0f, 0.028f })
        {
            hand.CreateChild("Finger").At(0f, -0.1f, z).Sized(0.018f, 0.06f, 0.018f).Mesh(PrimitiveShape.Capsule, Face);
        }
    }

    /// <summary>Its walk plays in full at its own walking speed.</summary>
    private static AnimatorStateMachine Controller(float walkSpeed)
    {
        var machine = new AnimatorStateMachine();
        machine.AddBlendState("Locomotion", "Magnitude", (0f, Idle()), (walkSpeed, Walk()));
        machine.AddState("LookAround", LookAround());
        machine.AddState("AttackOpen", Attack("AttackOpen", new Vector3(-150f, 0f, 20f)));
        machine.AddState("AttackBed", Attack("AttackBed", new Vector3(-170f, 0f, -10f)));
        machine.AddTransition("Locomotion", "LookAround").WhenTrue("Patrol").WithFade(0.3f);
        machine.AddTransition("LookAround", "Locomotion").WhenFalse("Patrol").WithFade(0.3f);
        machine.AddAnyStateTransition("AttackOpen").WhenTrue("HitPlayer").WhenEquals("HitID", 0).WithFade(0.1f);
        machine.AddAnyStateTransition("AttackBed").WhenTrue("HitPlayer").WhenEquals("HitID", 1).WithFade(0.1f);
        machine.AddTransition("AttackOpen", "Locomotion").AfterExitTime().WithFade(0.4f);
        machine.AddTransition("AttackBed", "Locomotion").AfterExitTime().WithFade(0.4f);
        return machine;
    }

    /// <summary>
    /// A slow breath: the body sinks by 0.02 and rises again over 2.4 seconds. The arms and legs
    /// get single keys to hold a rest pose, which gives the blend with Walk something to mix
    /// towards on the same joints.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Idle", 2.4f) { WrapMode = WrapMode.Loop }
            .Move("Body", 0f, new Vector3(0f, 1.05f, 0f)).Move("Body", 1.2f, new Vector3(0f, 1.03f, 0f)).Move("Body", 2.4f, new Vector3(0f, 1.05f, 0f))
            .Rotate("Body/ArmL", 0f, new Vector3(0f, 0f, -4f)).Rotate("Body/ArmR", 0f, new Vector3(0f, 0f, 4f))
            .Rotate("Body/LegL", 0f, Vector3.Zero).Rotate("Body/LegR", 0f, Vector3.Zero)
            .Rotate("Body/Neck", 0f, new Vector3(12f, 0f, 6f)).Rotate("Body/Neck", 2.4f, new Vector3(12f, 0f, 6f));

    private static AnimationClip Walk()
    {
        // Long, slow strides: fewer and heavier steps than the player's for the same speed.
        var clip = new AnimationClip("Walk", 1.4f) { WrapMode = WrapMode.Loop };
        // The first and last keys are equal, so the loop closes without a jump. Opposite signs put
        // the legs out of phase, and an arm swings against the leg on its own side at 0.8 of the
        // angle: 32 degrees for the leg gives 25.6 for the arm.
        foreach (var (t, swing) in new[] { (0f, 32f), (0.7f, -32f), (1.4f, 32f) })
        {
            clip.Rotate("Body/LegL", t, new Vector3(swing, 0f, 0f)).Rotate("Body/LegR", t, new Vector3(-swing, 0f, 0f))
                .Rotate("Body/ArmL", t, new Vector3(-swing * 0.8f, 0f, -4f)).Rotate("Body/ArmR", t, new Vector3(swing * 0.8f, 0f, 4f));
        }
        // The body is lowest at 0, 0.7 and 1.4, when the legs are spread widest, and highest
        // halfway between, as they pass each other.
        clip.Move("Body", 0f, new Vector3(0f, 1.02f, 0f)).Move("Body", 0.35f, new Vector3(0f, 1.08f, 0f)).Move("Body", 0.7f, new Vector3(0f, 1.02f, 0f))
            .Move("Body", 1.05f, new Vector3(0f, 1.08f, 0f)).Move("Body", 1.4f, new Vector3(0f, 1.02f, 0f))
            .Rotate("Body/Neck", 0f, new Vector3(18f, 0f, 0f)).Rotate("Body/Neck", 1.4f, new Vector3(18f, 0f, 0f));
        // The steps sound 0.05 after the two widest points of the stride and half a cycle apart,
        // so they stay evenly spaced across the loop. If the clip's length or leg keys change,
        // these times must move with them.
        return clip.Event(0.05f, nameof(Enemy.FootStepPlay)).Event(0.75f, nameof(Enemy.FootStepPlay));
    }

    /// <summary>
    /// The neck turns 70 degrees to one side at 1 second, passes the middle at 2, turns 70 to the
    /// other side at 3 and is back at its start at 4, so it can repeat until Patrol turns false.
    /// The limbs and body get single keys that bring them back to rest after a walk.
    /// </summary>
    private static AnimationClip LookAround() =>
        new AnimationClip("LookAround", 4f) { WrapMode = WrapMode.Loop }
            .Rotate("Body/Neck", 0f, Vector3.Zero).Rotate("Body/Neck", 1f, new Vector3(5f, -70f, 0f)).Rotate("Body/Neck", 2f, new Vector3(10f, 0f, 8f))
            .Rotate("Body/Neck", 3f, new Vector3(5f, 70f, 0f)).Rotate("Body/Neck", 4f, Vector3.Zero)
            .Rotate("Body/LegL", 0f, Vector3.Zero).Rotate("Body/LegR", 0f, Vector3.Zero)
            .Rotate("Body/ArmL", 0f, new Vector3(0f, 0f, -6f)).Rotate("Body/ArmR", 0f, new Vector3(0f, 0f, 6f))
            .Move("Body", 0f, new Vector3(0f, 1.05f, 0f));

    /// <summary>Both arms rise over the head and come down; the blow lands at the bottom of the swing.</summary>
    private static AnimationClip Attack(string name, Vector3 raised) =>
        new AnimationClip(name, 1.8f)
            .Rotate("Body/ArmL", 0f, Vector3.Zero).Rotate("Body/ArmL", 0.6f, raised).Rotate("Body/ArmL", 0.85f, new Vector3(-40f, 0f, 10f)).Rotate("Body/ArmL", 1.8f, new Vector3(-30f, 0f, 8f))
            .Rotate("Body/ArmR", 0f, Vector3.Zero).Rotate("Body/ArmR", 0.6f, raised with { Z = -raised.Z }).Rotate("Body/ArmR", 0.85f, new Vector3(-40f, 0f, -10f)).Rotate("Body/ArmR", 1.8f, new Vector3(-30f, 0f, -8f))
            .Rotate("Body", 0f, Vector3.Zero).Rotate("Body", 0.6f, new Vector3(-10f, 0f, 0f)).Rotate("Body", 0.85f, new Vector3(25f, 0f, 0f)).Rotate("Body", 1.8f, new Vector3(15f, 0f, 0f))
            .Move("Body", 0f, new Vector3(0f, 1.05f, 0f))
            .Event(0.85f, nameof(Enemy.PlayAnimationSound));
}
