using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>What a level wires to the player.</summary>
public sealed record PlayerParts(PlayerController Controller, Inventory Inventory, GameObject Camera, Interact Interact, ItemsDatabase Database);

/// <summary>
/// The first-person player: a capsule body that yaws, a camera child that pitches, an "Eye" under it
/// that the idle, walking and hit clips bob and shake, and two hand positions in front of the eye.
/// </summary>
public static class PlayerPrefab
{
    public const float StandingHeight = 1.8f;
    public const float CrouchingHeight = 1.0f;
    /// <summary>
    /// Both offsets are local heights of the camera on the body. The crouching one is negative, so
    /// the camera then sits just below the body's origin.
    /// </summary>
    public const float EyeStanding = 0.75f;
    public const float EyeCrouching = -0.05f;

    /// <summary>How far the hand reaches from the eye: the name of a thing and the press on it alike.</summary>
    public const float Reach = 2.2f;

    /// <summary>
    /// These names are the only link between the clips registered in CameraClips and the components
    /// that are told to play them, so both sides must use the same constants.
    /// </summary>
    public const string IdleClip = "CameraIdle";
    public const string WalkClip = "CameraWalk";
    public const string HitClip = "CameraHit";
    public const string BedHitClip = "CameraBedHit";
    public const string SteadyIdleClip = "CameraIdleSteady";
    public const string SteadyWalkClip = "CameraWalkSteady";

    public static PlayerParts Build(Scene scene, HudParts hud, Vector3 position, float yaw)
    {
        var sounds = Sounds.Shared;
        var body = scene.CreateObject("Player").At(position).Turned(0f, yaw, 0f).Tagged(Tags.Player).OnLayer(Layers.Player);
        var capsule = body.AddComponent<CharacterController>();
        capsule.Height = StandingHeight;
        capsule.Radius = 0.32f;
        // The enemy walks into the player to catch them; it must not shove them up the stairs first.
        capsule.PushedBy = LayerMask.Everything.Without(Layers.Enemy);
        body.AddComponent<AudioSource>();
        var database = body.Add<ItemsDatabase>(ItemPrefab.FillDatabase);

        var cameraObj = body.CreateChild("Camera").At(0f, EyeStanding, 0f);
        var eye = cameraObj.CreateChild("Eye");
        var view = eye.AddComponent<Camera>();
        view.FieldOfView = 68f;
        view.OverlayLayer = Layers.HeldItem;
        eye.AddComponent<AudioListener>().Occluders = Layers.SoundWalls;
        body.Add<Notebook>(n => n.eye = view);
        var hands = new[]
        {
            Hand(cameraObj, "HandRight", new Vector3(0.26f, -0.26f, 0.48f)),
            Hand(cameraObj, "HandLow", new Vector3(0.12f, -0.32f, 0.5f)),
        };

        var inventory = body.Add<Inventory>(i =>
        {
            i.handsPos = hands;
            i.database = database;
            i.itemCameraLayerID = Layers.HeldItem;
            i.itemLayerID = Layers.Interactive;
            i.DropButton = hud.DropButton;
        });

        var controller = body.Add<PlayerController>(p =>
        {
            p.walkSpeed = 2.2f;
            p.crouchSpeed = 1.0f;
            p.cameraTransform = cameraObj.Transform;
            p.cameraHitAnimName = HitClip;
            p.cameraIdleAnimName = IdleClip;
            p.cameraMoveAnimName = WalkClip;
            p.normalHeight = StandingHeight;
            p.crouchHeight = CrouchingHeight;
            p.cameraNormalOffset = EyeStanding;
            p.cameraCrouchOffset = EyeCrouching;
            p.obstacleLayers = Layers.Obstacles;
            p.clampXaxis = new Vector2(-85f, 85f);
            p.legsFixTime = 5f;
            p.imageStand = hud.StandIcon;
            p.imageCrouch = hud.CrouchIcon;
            p.imageExitHidePlace = hud.UnhideIcon;
            p.footSteps = sounds.FootSteps;
            p.legBreakSound = sounds.LegBreak;
            p.mouseSensetivity = 50f;
        });
        controller.cameraAnimation = CameraClips(cameraObj, controller);
        body.With<PlayerSettings>(p =>
        {
            p.player = controller;
            p.view = view;
            p.steadyIdleAnimName = SteadyIdleClip;
            p.steadyMoveAnimName = SteadyWalkClip;
            p.steadyCatchClips = [StillClip(HitClip, 1.4f), StillClip(BedHitClip, 1.2f)];
        });
        body.With<CrouchHold>(c => c.player = controller);
        hud.ControlsCard.player = controller;

        // About a finger's breadth at arm's length: a key in a box, a padlock's shackle, a switch plate.
        var aimAssist = new AimAssist { radius = 0.035f, layers = LayerMask.Of(Layers.Interactive) };
        var interact = cameraObj.Add<Interact>(i =>
        {
            i.rayDistance = Reach;
            i.interactLayers = Layers.Reach;
            i.interactTag = Tags.Interact;
            i.inventory = inventory;
            i.interactButton = hud.InteractButton;
            i.aimAssist = aimAssist;
        });
        cameraObj.With<InspectionRaycast>(r =>
        {
            r.rayLength = Reach;
            r.layerMaskInteract = Layers.Named;
            // Its value picks one extra layer; an empty one keeps walls from holding a name on screen.
            r.layerMaskExclude = new LayerMask(Layers.Unused);
            r.wallLayers = LayerMask.Of(Layers.Default);
            r.crosshair = hud.Crosshair;
            r.aimAssist = aimAssist;
        });
        return new PlayerParts(controller, inventory, cameraObj, interact, database);
    }

    /// <summary>
    /// Makes one hand position with its own three clips and returns its transform. The empty path
    /// in the keys means the hand itself. Move keys hold whole local positions, not offsets, so
    /// each is written as rest plus a shift, and every clip starts and ends at rest so that the
    /// hand does not jump or drift between uses.
    /// </summary>
    private static Transform Hand(GameObject cameraObj, string name, Vector3 rest)
    {
        var hand = cameraObj.CreateChild(name).At(rest);
        var animation = hand.AddComponent<Animation>();
        // For HandRight the key at 0.35 s is (0.26 - 0.12, -0.26 + 0.08, 0.48 + 0.25) = (0.14,
        // -0.18, 0.73). The 80 degree turn is held until 0.55 s, while the hand is already on its
        // way back.
        animation.AddClip(new AnimationClip("UseKey", 0.8f)
            .Move("", 0f, rest).Move("", 0.35f, rest + new Vector3(-0.12f, 0.08f, 0.25f)).Move("", 0.8f, rest)
            .Rotate("", 0f, Vector3.Zero).Rotate("", 0.35f, new Vector3(0f, 0f, 80f)).Rotate("", 0.55f, new Vector3(0f, 0f, 80f)).Rotate("", 0.8f, Vector3.Zero));
        // The wind-up reaches -70 degrees at 0.25 s and the blow ends at +35 at 0.4 s, so 105
        // degrees pass in 0.15 s, and the furthest reach falls on that same moment.
        animation.AddClip(new AnimationClip("Swing", 0.7f)
            .Rotate("", 0f, Vector3.Zero).Rotate("", 0.25f, new Vector3(-70f, 0f, 0f)).Rotate("", 0.4f, new Vector3(35f, 0f, 0f)).Rotate("", 0.7f, Vector3.Zero)
            .Move("", 0f, rest).Move("", 0.4f, rest + new Vector3(-0.05f, 0f, 0.2f)).Move("", 0.7f, rest));
        // A bar pushed in and levered back: forward and down, then a hard pull up towards the body.
        animation.AddClip(new AnimationClip("Pry", 0.9f)
            .Rotate("", 0f, Vector3.Zero).Rotate("", 0.3f, new Vector3(20f, 0f, 0f)).Rotate("", 0.6f, new Vector3(-45f, 0f, 0f)).Rotate("", 0.9f, Vector3.Zero)
            .Move("", 0f, rest).Move("", 0.3f, rest + new Vector3(0f, -0.03f, 0.22f)).Move("", 0.6f, rest + new Vector3(0f, 0.06f, 0.08f)).Move("", 0.9f, rest));
        return hand.Transform;
    }

    /// <summary>A clip as long as a catch's that holds the eye still: the catch with less motion.</summary>
    private static AnimationClip StillClip(string name, float length) =>
        new AnimationClip(name, length) { WrapMode = WrapMode.ClampForever }.Move("Eye", 0f, Vector3.Zero).Rotate("Eye", 0f, Vector3.Zero);

    /// <summary>The clips play on the camera and move its "Eye", so they never fight the look and crouch that move the camera.</summary>
    private static Animation CameraClips(GameObject cameraObj, PlayerController controller)
    {
        var animation = cameraObj.AddComponent<Animation>();
        animation.AddClip(new AnimationClip(IdleClip, 3f) { WrapMode = WrapMode.Loop }
            .Move("Eye", 0f, Vector3.Zero).Move("Eye", 1.5f, new Vector3(0f, 0.012f, 0f)).Move("Eye", 3f, Vector3.Zero)
            .Rotate("Eye", 0f, Vector3.Zero).Rotate("Eye", 3f, Vector3.Zero));
        // One loop is two steps. The eye is lowest at 0.15 s and 0.45 s, swaying to opposite
        // sides, and the footstep events sit on those two keys; across the loop's end the gap is
        // still 0.3 s. Move a key and its event together, or the sound leaves the bob.
        animation.AddClip(new AnimationClip(WalkClip, 0.6f) { WrapMode = WrapMode.Loop }
            .Move("Eye", 0f, Vector3.Zero).Move("Eye", 0.15f, new Vector3(0.015f, -0.035f, 0f)).Move("Eye", 0.3f, Vector3.Zero)
            .Move("Eye", 0.45f, new Vector3(-0.015f, -0.035f, 0f)).Move("Eye", 0.6f, Vector3.Zero)
            .Rotate("Eye", 0f, Vector3.Zero).Rotate("Eye", 0.15f, new Vector3(0f, 0f, 0.6f)).Rotate("Eye", 0.45f, new Vector3(0f, 0f, -0.6f)).Rotate("Eye", 0.6f, Vector3.Zero)
            .Event(0.15f, controller.FootStepPlay)
            .Event(0.45f, controller.FootStepPlay));
        // Without the head bob: the eye holds still, and the steps still sound.
        animation.AddClip(new AnimationClip(SteadyIdleClip, 3f) { WrapMode = WrapMode.Loop }
            .Move("Eye", 0f, Vector3.Zero).Rotate("Eye", 0f, Vector3.Zero));
        // Length and event times match the bobbing walk, so the pace of the footsteps is the same
        // with either clip. The zero keys also put the eye back in the middle if another clip left
        // it off centre.
        animation.AddClip(new AnimationClip(SteadyWalkClip, 0.6f) { WrapMode = WrapMode.Loop }
            .Move("Eye", 0f, Vector3.Zero).Rotate("Eye", 0f, Vector3.Zero)
            .Event(0.15f, controller.FootStepPlay)
            .Event(0.45f, controller.FootStepPlay));
        // ClampForever holds the last key, so the view stays on the floor after the fall. With a
        // level, standing camera the eye ends at 0.75 - 1.3 = -0.55 from the body's origin.
        animation.AddClip(new AnimationClip(HitClip, 1.4f) { WrapMode = WrapMode.ClampForever }
            .Rotate("Eye", 0f, Vector3.Zero).Rotate("Eye", 0.15f, new Vector3(-12f, 8f, 18f)).Rotate("Eye", 0.9f, new Vector3(35f, 15f, 60f)).Rotate("Eye", 1.4f, new Vector3(40f, 15f, 75f))
            .Move("Eye", 0f, Vector3.Zero).Move("Eye", 0.9f, new Vector3(0.1f, -0.9f, 0f)).Move("Eye", 1.4f, new Vector3(0.15f, -1.3f, 0.05f)));
        // Here the eye hardly moves and mostly tips backwards, and the last pose is held as well.
        animation.AddClip(new AnimationClip(BedHitClip, 1.2f) { WrapMode = WrapMode.ClampForever }
            .Rotate("Eye", 0f, Vector3.Zero).Rotate("Eye", 0.3f, new Vector3(-25f, 0f, 10f)).Rotate("Eye", 1.2f, new Vector3(-35f, 0f, 25f))
            .Move("Eye", 0f, Vector3.Zero).Move("Eye", 1.2f, new Vector3(0f, 0.05f, -0.05f)));
        // The lookup by name needs the idle clip to have been added already, so this stays after
        // the AddClip calls.
        animation.Clip = animation[IdleClip].Clip;
        animation.PlayAutomatically = true;
        return animation;
    }
}
