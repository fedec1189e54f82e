using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Removes its object <see cref="destroyDelay"/> seconds after its first frame, and never sooner than the next frame.</summary>
public sealed class DestroyDelay : Behaviour
{
    public float destroyDelay;

    protected override void Start() => StartSequence(WaitAndDestroy());

    private IEnumerator WaitAndDestroy()
    {
        // The engine ends a wait of 0 in the frame it starts; waiting here always takes a frame at least.
        yield return destroyDelay > 0f ? Wait.Seconds(destroyDelay) : null;
        Destroy(GameObject);
    }
}
