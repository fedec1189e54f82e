using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// A press that no element of the interface catches goes into the world: a ray from the main camera
/// through the point, as far as the camera sees, and the tap hooks of the behaviours on the collider it
/// meets first, then whoever listens for taps on the world (<see cref="WorldTapped"/>). Rays ignore
/// the layer rays ignore, triggers, and colliders the camera stands inside.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>A tap went into the world: the camera it went through and what it met there.</summary>
    public event Action<Camera, RaycastHit>? WorldTapped;

    private void TapWorld(Vector2 screenPosition)
    {
        if (Camera.Main(Host) is not { } camera)
        {
            return;
        }
        var (origin, direction) = camera.ScreenPointToRay(screenPosition, ScreenSize);
        if (!Host.Physics.Raycast(origin, direction, camera.FarClip, LayerMask.DefaultRaycastLayers, out var hit))
        {
            return;
        }
        var components = hit.GameObject.Components;
        // Index loop with a live count: a tap may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                behaviour.OnTap();
            }
        }
        WorldTapped?.Invoke(camera, hit);
    }
}
