using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>
/// Turns the enemy's head and body towards <see cref="lookObj"/> during the look-at pass while <see cref="ikActive"/> is on.
/// Otherwise, when the enemy has just heard something (a noise that called it, or a player moving close by), its head
/// turns towards the point it heard for <see cref="heardLookTime"/> seconds, easing in and out, while it sets off
/// there: the point is the one its own hearing set, so the turn tells the player what it heard and no more.
/// </summary>
public sealed class IKControl : Behaviour
{
    /// <summary>Seconds the head takes to turn fully towards a noise, and to turn back.</summary>
    private const float HeardEase = 0.3f;

    /// <summary>A heard point lies on the floor; the head looks at about the height of what made the noise.</summary>
    private const float HeardLift = 1f;

    private Animator animator = null!;
    private Enemy enemy = null!;
    public bool ikActive;
    public Transform? lookObj;

    /// <summary>Seconds the head stays turned towards a point the enemy has just heard.</summary>
    public float heardLookTime = 1.5f;

    // The point the enemy is on its way to because it heard it (zero when none), and the one the head turns to,
    // which stays while the head turns back.
    private Vector3 heardPoint;
    private Vector3 lookPoint;
    private float heardFor;
    private float heardWeight;

    // The look-at pass can come before the first frame's start (the enemy is switched on at a respawn), so the parts are fetched at creation.
    protected override void Awake()
    {
        animator = GetComponent<Animator>()!;
        enemy = GetComponent<Enemy>()!;
    }

    protected override void Start() => lookObj = enemy.player.Transform;

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (ikActive && lookObj is not null)
        {
            animator.SetLookAtWeight(1f, 1f, 1f, 1f, 1f);
            animator.SetLookAtPosition(lookObj.Position);
            return;
        }
        LookTowardsWhatItHeard(Host.Time.DeltaTime);
    }

    private void LookTowardsWhatItHeard(float dt)
    {
        var going = EnemyCues.Of(enemy) == EnemyAlert.Heard ? enemy.LastSawPoint : Vector3.Zero;
        if (!Vectors.Approximately(going, heardPoint))
        {
            heardPoint = going;
            heardFor = 0f;
        }
        var heard = !Vectors.Approximately(heardPoint, Vector3.Zero);
        if (heard)
        {
            lookPoint = heardPoint;
        }
        heardFor += dt;
        var turned = heard && heardFor < heardLookTime;
        heardWeight = Math.Clamp(heardWeight + (turned ? dt : -dt) / HeardEase, 0f, 1f);
        if (heardWeight <= 0f)
        {
            return;
        }
        // The head does the turning; the shoulders follow a little, as its own look-at pass shares it.
        animator.SetLookAtWeight(heardWeight, 0.5f, 1f, 1f, 0.5f);
        animator.SetLookAtPosition(lookPoint + new Vector3(0f, HeardLift, 0f));
    }
}
