using System.Globalization;
using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A player who plays as badly as can be: it walks straight at the enemy, wherever it is, and into
/// its sight until it is caught, over and over; at the first game over it pays for the revive with a
/// video watched to its end. It uses only a player's input, and finds what it
/// needs by component, so it plays any layout of the house. Every respawn is checked as it happens
/// (the player at its spawn point, the doll back in its place, the hunt reset), and every wait has a
/// limit: a wait that runs out fails with what was waited for and how the level stood.
/// </summary>
internal sealed class CarelessBot
{
    /// <summary>Game time allowed to reach the enemy and be caught, from a respawn.</summary>
    private const float CatchSeconds = 150f;

    /// <summary>Game time allowed for a death to end in the lives screen or the game-over panel, and for a respawn.</summary>
    private const float DeathSeconds = 15f;

    /// <summary>Walking this little in this many frames is being stopped by something.</summary>
    private const float StuckDistance = 0.15f;
    private const int StuckFrames = 30;

    private readonly Host host;
    private readonly GameControll control;
    private readonly PlayerController player;
    private readonly Enemy enemy;
    private readonly ScriptedPlayer me;
    private readonly LockCloseUp[] closeUps;
    private readonly Queue<Vector3> recent = new();

    public CarelessBot(Host host)
    {
        this.host = host;
        control = host.FindFirst<GameControll>()!;
        player = control.player;
        enemy = host.FindFirst<Enemy>()!;
        me = new ScriptedPlayer(host, player);
        closeUps = host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<LockCloseUp>()).OfType<LockCloseUp>().ToArray();
    }

    /// <summary>What happened, in order: "caught, 2 left", "respawned", "game over", "revived".</summary>
    public List<string> Story { get; } = new();

    /// <summary>Plays from the level start until a game over that offers no revive.</summary>
    public void Play()
    {
        // The level's own start steps run in the first frame: only then is the player held for the lives screen.
        host.Step();
        Await("the level start's lives screen to end", () => !player.locked, DeathSeconds);
        while (true)
        {
            GetCaught();
            Await("the death to end in the lives screen or the game over", () => control.gameOverPanel.ActiveSelf || control.lifesCountScreen.GameObject.ActiveSelf, DeathSeconds);
            if (control.gameOverPanel.ActiveSelf)
            {
                Story.Add("game over");
                if (!ReviveOffered)
                {
                    return;
                }
                Revive();
            }
            else
            {
                Story.Add($"caught, {control.lifeCount} left");
            }
            Await("the respawn", () => !player.locked && !control.lifesCountScreen.GameObject.ActiveSelf, DeathSeconds);
            CheckRespawn();
            Story.Add("respawned");
        }
    }

    private bool ReviveOffered => control.reviveButton is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Walks at the enemy wherever it is, into its sight, until it has seized the player.</summary>
    private void GetCaught() => Await("the enemy to catch the player", () => Caught, CatchSeconds, () => Walk(enemy.Transform.Position));

    private bool Caught => enemy.CatchPlayerState != 0 || player.locked;

    /// <summary>
    /// One frame towards a point: a door that stops the way is pushed open, a lock's close-up walked
    /// into is stepped back from, an interstitial on the way is closed when it lets itself be.
    /// </summary>
    private void Walk(Vector3 target)
    {
        if (closeUps.Any(c => c.IsOpen))
        {
            host.Input.PressButton("Pause");
        }
        else if (Stuck() && control.interactImage is { Enabled: true } && AimsAtADoor(host))
        {
            host.Input.PressButton("Interact");
            recent.Clear();
        }
        me.StepToward(target);
        if (Caught)
        {
            me.Stop();
        }
    }

    private bool Stuck()
    {
        recent.Enqueue(me.Feet);
        if (recent.Count <= StuckFrames)
        {
            return false;
        }
        var then = recent.Dequeue();
        return Vectors.Flat(me.Feet - then).Length() < StuckDistance;
    }

    /// <summary>The name on screen is a door's: "Front door", "Door to the hall".</summary>
    internal static bool AimsAtADoor(Host host) => host.FindFirst<InspectionController>() is { } names && names.objectNameBG.ActiveSelf
        && names.objectNameUI.Content.Contains("door", StringComparison.OrdinalIgnoreCase);

    /// <summary>Taps the revive on the game-over panel and watches its video to the end.</summary>
    private void Revive()
    {
        me.Click(control.reviveButton!);
        Await("the revive's video", () => host.Ads.FullScreen == AdFormat.RewardedVideo, 1f);
        AdsRig.WatchToTheEnd(host);
        Await("the revive to close the game-over panel", () => !control.gameOverPanel.ActiveSelf, 1f);
        Story.Add("revived");
    }

    /// <summary>Back at the start: the player at its spawn point, the doll where it lay, the enemy at its own with nothing left of the hunt.</summary>
    private void CheckRespawn()
    {
        Assert.True(Vector3.Distance(control.playerSpawnPoint.Position, player.Transform.Position) < 0.05f, $"the player respawned at {player.Transform.Position}");
        Assert.True(Rotations.Angle(control.playerSpawnPoint.Rotation, player.Transform.Rotation) < 1f);
        Assert.True(control.baby.ActiveSelf);
        Assert.True(Vector3.Distance(control.babySpawnPoint.Position, control.baby.Transform.Position) < 0.05f, $"the doll lies at {control.baby.Transform.Position}");
        // The agent is live again in the respawn frame and may have taken a step already.
        Assert.True(Vector3.Distance(control.enemySpawnPoint.Position, enemy.Transform.Position) < 0.1f, $"the enemy respawned at {enemy.Transform.Position}");
        Assert.Equal(0, enemy.CatchPlayerState);
        Assert.False(enemy.seePlayer || enemy.IsChasing || enemy.IsSearching, Describe());
        Assert.Null(enemy.PlayerHidePlace);
        Assert.Equal(Quaternion.Identity, player.cameraTransform.LocalRotation);
    }

    /// <summary>Steps frames, doing <paramref name="eachFrame"/> (or nothing) in each, until <paramref name="done"/>; fails with what it waited for if it takes too long.</summary>
    private void Await(string what, Func<bool> done, float gameSeconds, Action? eachFrame = null)
    {
        var start = host.Time.Elapsed;
        while (!done())
        {
            if (host.Time.Elapsed - start > gameSeconds)
            {
                me.Stop();
                Assert.Fail($"Stalled after {gameSeconds} s of game time waiting for {what}. {Describe()} So far: {string.Join("; ", Story)}.");
            }
            if (eachFrame is null)
            {
                host.Step();
            }
            else
            {
                eachFrame();
            }
        }
    }

    private string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"Player at {me.Feet}, locked {player.locked}; enemy at {enemy.Transform.Position}, active {enemy.GameObject.ActiveSelf}, " +
        $"sees {enemy.seePlayer}, chases {enemy.IsChasing}, searches {enemy.IsSearching}, catch state {enemy.CatchPlayerState}; " +
        $"lives {control.lifeCount}, lives screen {control.lifesCountScreen.GameObject.ActiveSelf}, game over {control.gameOverPanel.ActiveSelf}, " +
        $"ad {host.Ads.FullScreen}, time scale {host.Time.TimeScale}.");
}
