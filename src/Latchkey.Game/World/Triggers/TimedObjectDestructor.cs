using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Removes its object <see cref="timeOut"/> seconds after it is made (for an object that starts switched off, after it is first switched on).</summary>
public sealed class TimedObjectDestructor : Behaviour
{
    public float timeOut = 1f;
    public bool detachChildren;

    protected override void Awake() => Invoke(nameof(DestroyNow), timeOut);

    /// <summary>With <see cref="detachChildren"/> the children stay in the scene where they are, without a parent.</summary>
    public void DestroyNow()
    {
        if (detachChildren)
        {
            Transform.DetachChildren();
        }
        Destroy(GameObject);
    }
}
