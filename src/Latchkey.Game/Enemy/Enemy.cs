using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.Enemies;

/// <summary>
/// The one enemy of a level: it walks a random route of waypoints, hears and sees the player,
/// chases, searches, checks hiding places, opens doors and catches. State lives in a handful of
/// flags; each frame runs its steps in a fixed order and the last step to set a destination wins.
/// </summary>
public sealed partial class Enemy : Behaviour
{
    public PlayerController player = null!;
    public Transform head = null!;
    public LayerMask searchLayers;
    private NavMeshAgent agent = null!;
    private float magnit;
    private Animator animator = null!;
    public LayerMask doorsLayer;
    public float seeDistance;
    public Vector2 enemyFOV;
    public float closeDistance;
    public float lostTime;
    public float patrolTime;
    public float walkSpeed;
    public bool seePlayer;
    private bool chasePlayer;
    private bool searchPlayer;
    private int searchState;
    private HidePlace? playerHidePlace;
    public AudioClip[] footSteps = Array.Empty<AudioClip>();
    public AudioClip catchSound = null!;
    public AudioClip hitSound = null!;
    private AudioSource AS = null!;
    public Transform[] wayPoints = Array.Empty<Transform>();
    public float wayPointWaitTime;
    private int wpID;
    public float playerLookSpeed;
    public float catchDistance;
    private int catchPlayerState;
    private Vector3 lastSawPoint;
    private Sequence? patrolWait;
    private WaitThen patrolWaitRoutine = null!;

    /// <summary>Heads for the player's current position every frame.</summary>
    public bool IsChasing => chasePlayer;

    /// <summary>Has lost sight of the player and not yet given up.</summary>
    public bool IsSearching => searchPlayer;

    /// <summary>0 free, 1 looking around at a searched point, 2 checking a hiding place.</summary>
    public int SearchState => searchState;

    /// <summary>Index of the waypoint being walked to or waited at; −1 for none.</summary>
    public int WayPointIndex => wpID;

    /// <summary>Phase of the catch, 0 (none) to 4.</summary>
    public int CatchPlayerState => catchPlayerState;

    /// <summary>The point to search; zero for none.</summary>
    public Vector3 LastSawPoint => lastSawPoint;

    /// <summary>The hiding place the enemy saw the player enter.</summary>
    public HidePlace? PlayerHidePlace => playerHidePlace;

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>()!;
        agent = GetComponent<NavMeshAgent>()!;
        agent.Speed = walkSpeed;
        animator = GetComponent<Animator>()!;
        lastSawPoint = Vector3.Zero;
        wpID = -1;
        patrolWaitRoutine = new WaitThen(() => PatrolTimeOver(0));
        if (wayPoints.Length < 2)
        {
            Host.Log.Write($"Enemy '{Name}' has {wayPoints.Length} waypoints and needs two: it will not patrol.");
        }
        if (footSteps.Length < 2)
        {
            Host.Log.Write($"Enemy '{Name}' has {footSteps.Length} footstep clips and needs two: its steps are silent.");
        }
    }

    protected override void Update()
    {
        SearchPlayer();
        CatchingPlayer();
        DoorCheck();
        CheckLastPoint();
        PatrolWayPoints();
        CheckHidePlace();
        if (agent.Enabled)
        {
            magnit = agent.Velocity.Length();
            animator.SetFloat("Magnitude", magnit);
        }
        else
        {
            animator.SetFloat("Magnitude", 0f);
        }
    }

    /// <summary>Called by the game controller once the enemy stands at its spawn point again.</summary>
    public void RestartEnemyStats()
    {
        StopAllSequences();
        GetComponent<IKControl>()!.ikActive = false;
        agent.Enabled = true;
        catchPlayerState = 0;
        // A fresh start: what was left of the hunt would send it after the respawned player through the walls.
        seePlayer = false;
        chasePlayer = false;
        playerHidePlace = null;
        lastSawPoint = Vector3.Zero;
        ResetSearchStates();
    }

    /// <summary>Called by the walk animations' events; the first clip of the set is never chosen.</summary>
    public void FootStepPlay()
    {
        if (footSteps.Length < 2)
        {
            return;
        }
        var i = Random.Range(1, footSteps.Length);
        AS.PlayOneShot(footSteps[i]);
    }

    /// <summary>Does nothing while the agent is off (a catch or a hiding-place check holds it).</summary>
    private void EnemySetDestination(Vector3 position)
    {
        if (!agent.Enabled)
        {
            return;
        }
        animator.SetBool("Patrol", false);
        agent.SetDestination(position);
    }

    /// <summary>
    /// Whether the enemy has got within <paramref name="within"/> of <paramref name="point"/>. On its way
    /// there what is left of the path counts, so a point the mesh does not quite reach is reached at the
    /// path's end; otherwise (the agent off, or sent elsewhere) the straight line does.
    /// </summary>
    private bool Reached(Vector3 point, float within) =>
        agent.Enabled && agent.IsHeadingFor(point)
            ? agent.RemainingDistance <= within
            : Vector3.Distance(Transform.Position, point) <= within;

    /// <summary>The nearest point of the navigation mesh within <paramref name="maxDistance"/>, or the point itself.</summary>
    private Vector3 NearestOnNavMesh(Vector3 point, float maxDistance) =>
        Host.Navigation.SamplePosition(point, maxDistance, out var hit) ? hit.Position : point;
}
