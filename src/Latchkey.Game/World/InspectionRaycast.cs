using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// Names what the player looks at: a ray from the camera turns the crosshair red and shows the
/// name of an object tagged "Interact"; the name goes only when the ray hits nothing, or a wall.
/// Turning from one named object to another names the new one, so a key is named as the key
/// and not as the table it lies on. A small thing the ray only just misses is named too (<see cref="AimAssist"/>).
/// </summary>
public sealed class InspectionRaycast : Behaviour
{
    /// <summary>Metres; the house gives it the interaction ray's reach, so a name shows only where a press acts.</summary>
    public float rayLength = 5f;
    public LayerMask layerMaskInteract;

    /// <summary>Its integer value picks one more layer for the ray.</summary>
    public LayerMask layerMaskExclude;
    private ObjectController? raycastedObj;
    public Image crosshair = null!;
    public AimAssist aimAssist = AimAssist.None;

    /// <summary>Walls and plain furniture: they stop the ray and name nothing, so no name shows through them.</summary>
    public LayerMask wallLayers;
    private bool isCrosshairActive;
    private bool doOnce;

    protected override void Update()
    {
        var mask = new LayerMask(layerMaskInteract.Bits | (1u << (int)(layerMaskExclude.Bits & 31)));
        var blocked = new LayerMask(mask.Bits | wallLayers.Bits);
        if (aimAssist.Cast(Host.Physics, Transform.Position, Transform.Forward, rayLength, blocked, Tags.Interact, out var hit)
            && mask.Contains(hit.GameObject.Layer))
        {
            if (hit.GameObject.CompareTag(Tags.Interact))
            {
                Show(hit.GameObject);
            }
            // Another tag: a name on screen stays.
            return;
        }
        if (isCrosshairActive)
        {
            raycastedObj!.inspectionController.HideName();
            CrosshairChange(false);
            doOnce = false;
        }
    }

    private void Show(GameObject aimed)
    {
        var named = aimed.GetComponent<ObjectController>();
        // A door's leaf is named by the eye's side of the doorway, which walking through it changes.
        var renamed = false;
        if (aimed.GetComponent<DoorSiders>() is { } side && side.LeadsSeenFrom(Transform.Position) is var leads && leads != named!.objectName)
        {
            named.objectName = leads;
            renamed = true;
        }
        if (!doOnce || named != raycastedObj || renamed)
        {
            raycastedObj = named;
            raycastedObj!.ShowObjectName();
        }
        if (!doOnce)
        {
            CrosshairChange(true);
        }
        isCrosshairActive = true;
        doOnce = true;
    }

    private void CrosshairChange(bool on)
    {
        if (on && !doOnce)
        {
            crosshair.Color = new Color(1f, 0f, 0f, 1f);
        }
        else
        {
            crosshair.Color = new Color(1f, 1f, 1f, 1f);
            isCrosshairActive = false;
        }
    }
}
