using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Player;

/// <summary>
/// The first-person player: the body yaws, the camera child pitches, the capsule walks and
/// crouches, and the camera plays its idle or walking clip. Fields are read by the enemy and
/// written by the game controller and the hiding places.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    public GameControll gameControll = null!;
    public Inventory inventory = null!;
    public float walkSpeed;
    public float crouchSpeed;
    public bool locked;
    /// <summary>From the moment the enemy seizes or strikes the player until the level puts them back: a life as good as lost.</summary>
    public bool caught;
    public bool lockedMovement;
    public bool canBeCatchen;
    private CharacterController characterController = null!;
    /// <summary>
    /// Changes together with crouch in SetCrouch, and also scales the walking clip's rate and the
    /// footstep volume.
    /// </summary>
    private float moveSpeed;
    public bool playerMoving;
    public float mouseSensetivity;
    public Transform cameraTransform = null!;
    private float clampX;
    private float clampY;
    public Animation cameraAnimation = null!;
    public string cameraHitAnimName = "";
    public string cameraIdleAnimName = "";
    public string cameraMoveAnimName = "";
    private float lerpSpeed = 10f;
    public float normalHeight;
    public float crouchHeight;
    public float cameraNormalOffset;
    public float cameraCrouchOffset;
    public LayerMask obstacleLayers;
    public bool clampByY;
    /// <summary>
    /// X is the lower and Y the upper bound in degrees; clampYaxis holds the yaw bounds the same
    /// way.
    /// </summary>
    public Vector2 clampXaxis;
    public Vector2 clampYaxis;
    public float legsFixTime;
    public bool crouch;
    public Image? imageStand;
    public Image? imageCrouch;
    public Image? imageExitHidePlace;
    private AudioSource AS = null!;
    public AudioClip[] footSteps = Array.Empty<AudioClip>();
    public AudioClip? legBreakSound;

    /// <summary>Current speed: walking or crouching.</summary>
    public float MoveSpeed => moveSpeed;

    /// <summary>The look accumulators in degrees (pitch up, yaw right); a turn to a hiding place's facing sets them to it.</summary>
    public Vector2 LookAccumulators => new(clampX, clampY);

    public CharacterController Controller => characterController;

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>()!;
        inventory = GetComponent<Inventory>()!;
        characterController = GetComponent<CharacterController>()!;
        clampX = 0f;
        moveSpeed = walkSpeed;
        SetImage(imageStand, true);
        SetImage(imageCrouch, false);
        SetImage(imageExitHidePlace, false);
    }

    protected override void Update()
    {
        // Refreshed ahead of the lock check, so it stays current while the player is locked.
        canBeCatchen = characterController.IsGrounded;
        if (locked)
        {
            return;
        }
        CameraRotation();
        HidePlaceExit();
        // This skips Controll too, so height easing stops; Hide and PlayerLegsBreak therefore set
        // the height and camera offset outright.
        if (lockedMovement)
        {
            return;
        }
        Movement();
        Controll();
    }

    private void CameraRotation()
    {
        if (TurningView())
        {
            return;
        }
        var mx = Input.GetAxis("Mouse X");
        var my = Input.GetAxis("Mouse Y");
        var yawStep = mx * (mouseSensetivity * 2f) * Time.DeltaTime;
        var pitchStep = my * (mouseSensetivity * 2f) * Time.DeltaTime;
        // A look no device can give (one that overflows) would turn the body into NaNs: it is dropped.
        if (!float.IsFinite(clampX + pitchStep) || !float.IsFinite(clampY + yawStep))
        {
            return;
        }
        clampX += pitchStep;
        clampY += yawStep;
        // Euler x grows downwards while clampX grows upwards, so the opposite bound is written.
        if (clampX > clampXaxis.Y)
        {
            clampX = clampXaxis.Y;
            ClampXAxis(clampXaxis.X);
            pitchStep = 0f;
        }
        else if (clampX < clampXaxis.X)
        {
            clampX = clampXaxis.X;
            ClampXAxis(clampXaxis.Y);
            pitchStep = 0f;
        }
        if (clampByY)
        {
            if (clampY > clampYaxis.Y)
            {
                clampY = clampYaxis.Y;
                ClampYAxis(clampYaxis.Y);
                yawStep = 0f;
            }
            else if (clampY < clampYaxis.X)
            {
                clampY = clampYaxis.X;
                ClampYAxis(clampYaxis.X);
                yawStep = 0f;
            }
        }
        cameraTransform.Rotate(-Vector3.UnitX, pitchStep);
        Transform.Rotate(Vector3.UnitY, yawStep);
    }

    private void ClampXAxis(float value)
    {
        var e = cameraTransform.EulerAngles;
        cameraTransform.EulerAngles = new Vector3(value, e.Y, e.Z);
    }

    private void ClampYAxis(float value)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, value, e.Z);
    }

    private void Movement()
    {
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        var velocity = Transform.Forward * (v * moveSpeed) + Transform.Right * (h * moveSpeed);
        characterController.SimpleMove(float.IsFinite(velocity.LengthSquared()) ? velocity : Vector3.Zero);
        if (characterController.Velocity.Length() > 0.5f)
        {
            playerMoving = true;
            cameraAnimation.Play(cameraMoveAnimName);
            cameraAnimation[cameraMoveAnimName].Speed = moveSpeed * 0.25f;
        }
        else
        {
            playerMoving = false;
            cameraAnimation.Play(cameraIdleAnimName);
        }
    }

    private void Controll()
    {
        FallCheck();
        // Closes the fraction t of the remaining gap: a 0.02 second frame gives 0.2, so a height
        // of 2 easing to 1 goes to 1.8, then 1.64. The clamp keeps frames longer than 0.1 seconds
        // from overshooting.
        var t = Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        var targetHeight = crouch ? crouchHeight : normalHeight;
        var height = characterController.Height + (targetHeight - characterController.Height) * t;
        characterController.Height = height;
        // Keeps the bottom of the capsule where it is.
        characterController.Center = new Vector3(0f, -(normalHeight - height) / 2f, 0f);
        var p = cameraTransform.LocalPosition;
        var targetY = crouch ? cameraCrouchOffset : cameraNormalOffset;
        cameraTransform.LocalPosition = p + (new Vector3(p.X, targetY, p.Z) - p) * t;
        if (characterController.IsGrounded && Input.GetButtonDown("Crouch"))
        {
            SetCrouch();
        }
        if (Input.GetButtonDown("Drop"))
        {
            gameControll.inventory.DropItem();
        }
    }

    /// <summary>
    /// Sets the flag, speed and icons; Controll then eases the capsule and camera towards them.
    /// Crouching is unconditional, but standing up needs headroom, and without it the press changes
    /// nothing.
    /// </summary>
    private void SetCrouch()
    {
        if (!crouch)
        {
            crouch = true;
            moveSpeed = crouchSpeed;
            SetImage(imageStand, false);
            SetImage(imageCrouch, true);
            return;
        }
        if (CheckDistance() > normalHeight)
        {
            crouch = false;
            moveSpeed = walkSpeed;
            SetImage(imageStand, true);
            SetImage(imageCrouch, false);
        }
    }

    /// <summary>Headroom above the bottom of the capsule's centre line; 3 when nothing is within 10 units.</summary>
    private float CheckDistance()
    {
        // With a normal height of 2 and a crouched height of 1, the centre is at -0.5 and this
        // point lies 1 below the transform, just as when standing, so the result compares with
        // normalHeight in both postures.
        var origin = Transform.Position + characterController.Center - new Vector3(0f, characterController.Height * 0.5f, 0f);
        return Host.Physics.SphereCast(origin, characterController.Radius, Transform.Up, 10f, obstacleLayers, out var hit)
            ? hit.Distance
            : 3f;
    }

    /// <summary>Called by the walking clip's events; the first clip of the set is never chosen.</summary>
    public void FootStepPlay()
    {
        if (footSteps.Length < 2)
        {
            return;
        }
        // Four clips give an index from 1 to 3; with fewer than two there is nothing to draw from,
        // hence the return above.
        var i = Random.Range(1, footSteps.Length);
        AS.Volume = moveSpeed / 6f;
        AS.PlayOneShot(footSteps[i]);
    }

    private static void SetImage(Image? image, bool shown)
    {
        if (image is not null)
        {
            image.Enabled = shown;
        }
    }
}
