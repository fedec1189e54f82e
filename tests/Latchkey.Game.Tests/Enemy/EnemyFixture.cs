using Latchkey.Game.Enemies;
using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Enemies;

/// <summary>
/// A flat 40 by 40 floor with the enemy at the origin facing +z and a still player. The player is
/// locked, so its own steps leave the fields the enemy reads to the test. Waypoints default to
/// the enemy's own spot, so it stands where it is unless a test gives it a route.
/// </summary>
internal sealed class EnemyFixture
{
    public const int DoorLayer = 9;
    public const float HeadHeight = 1.6f;

    private EnemyFixture(Host host, Enemy enemy, PlayerController player)
    {
        Host = host;
        Enemy = enemy;
        Player = player;
    }

    public Host Host { get; }

    public Enemy Enemy { get; }

    public PlayerController Player { get; }

    public NavMeshAgent Agent => Enemy.GetComponent<NavMeshAgent>()!;

    public Animator Animator => Enemy.GetComponent<Animator>()!;

    public static EnemyFixture Create(Vector3 playerAt, Action<Scene, Enemy>? build = null, Vector3[]? wayPoints = null, bool ghost = false)
    {
        var host = TestHost.Create();
        if (ghost)
        {
            host.Prefs.SetInt("Ghost", 1);
        }
        Enemy enemy = null!;
        PlayerController player = null!;
        host.LoadFixture(scene =>
        {
            Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            player = MakePlayer(scene, playerAt);
            enemy = AddEnemy(scene, player, wayPoints ?? new[] { Vector3.Zero, Vector3.Zero });
            build?.Invoke(scene, enemy);
        });
        return new EnemyFixture(host, enemy, player);
    }

    /// <summary>A static box, which also shapes the navigation mesh.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var box = scene.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    public void SetGhost(bool on) => Host.Prefs.SetInt("Ghost", on ? 1 : 0);

    /// <summary>Runs frames until <paramref name="done"/> holds; false if it does not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds) => Host.RunUntil(done, seconds);

    private static PlayerController MakePlayer(Scene scene, Vector3 at)
    {
        var obj = scene.CreateObject("Player");
        obj.Tag = Tags.Player;
        obj.Transform.Position = at;
        obj.AddComponent<CharacterController>().Radius = 0.4f;
        var camera = obj.CreateChild("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var player = obj.AddComponent<PlayerController>();
        player.locked = true;
        player.cameraTransform = camera.Transform;
        return player;
    }

    /// <summary>An enemy at the origin facing +z, hunting <paramref name="player"/> along <paramref name="route"/>.</summary>
    public static Enemy AddEnemy(Scene scene, PlayerController player, Vector3[] route)
    {
        var obj = scene.CreateObject("Enemy");
        obj.Tag = Tags.Enemy;
        var head = obj.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, HeadHeight, 0f);
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 0.5f;
        agent.Acceleration = 50f;
        agent.AngularSpeed = 720f;
        obj.AddComponent<Animator>();
        obj.AddComponent<AudioSource>();
        obj.AddComponent<IKControl>();
        var enemy = obj.AddComponent<Enemy>();
        enemy.player = player;
        enemy.head = head.Transform;
        enemy.doorsLayer = LayerMask.Of(DoorLayer);
        enemy.seeDistance = 30f;
        enemy.enemyFOV = new Vector2(0f, 60f);
        enemy.closeDistance = 0f;
        enemy.lostTime = 0.3f;
        enemy.patrolTime = 1f;
        enemy.walkSpeed = 3f;
        enemy.wayPointWaitTime = 2f;
        enemy.catchDistance = 0f;
        enemy.catchSound = Clip("catch");
        enemy.hitSound = Clip("hit");
        enemy.footSteps = new[] { Clip("step0"), Clip("step1") };
        enemy.wayPoints = route.Select((p, i) =>
        {
            var point = scene.CreateObject("WayPoint" + i);
            point.Transform.Position = p;
            return point.Transform;
        }).ToArray();
        return enemy;
    }
}
