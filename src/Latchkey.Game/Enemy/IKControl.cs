using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>Turns the enemy's head and body towards <see cref="lookObj"/> during the look-at pass while <see cref="ikActive"/> is on.</summary>
public sealed class IKControl : Behaviour
{
    private Animator animator = null!;
    public bool ikActive;
    public Transform? lookObj;

    protected override void Start()
    {
        animator = GetComponent<Animator>()!;
        lookObj = GetComponent<Enemy>()!.player.Transform;
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!ikActive || lookObj is null)
        {
            return;
        }
        animator.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
        animator.SetLookAtPosition(lookObj.Position);
    }
}
