using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A player who knows the way out of the house (the chain in docs/escape-chain.md) but not the way
/// there: each step it takes the first goal the house does not show done yet, finds its way with the
/// navigation mesh, and does it with a player's input. When it hears the enemy close it backs off to
/// the place farthest from it and waits; caught, it waits for the respawn and plans again from there;
/// at game over it pays for the revive once with a video watched to its end.
/// </summary>
internal sealed class EscapeBot
{
    /// <summary>Within this the enemy's steps are loud enough to tell it is close.</summary>
    private const float HearingRange = 6.5f;
    private const float SafeRange = 10f;
    private const float Upstairs = HouseScene.StoreyHeight;
    private const float HallWest = 2.9f;

    private static readonly Vector3 CrawlKitchenEnd = new(-7.65f, 0f, 3.2f);
    private static readonly Vector3 CrawlPantryEnd = new(-7.65f, 0f, 6.2f);
    private static readonly Vector3 AtFrontDoor = new(8.25f, 0f, 1.9f);
    private static readonly Vector3[] Refuges =
    {
        new(-6.5f, 0f, -1f), new(-1.5f, 0f, 0f), new(3.6f, 0f, 1.5f), new(8.4f, 0f, -3.4f),
        new(8.4f, Upstairs, -3.4f), new(4f, Upstairs, 1f), new(8.4f, Upstairs, 3.3f),
    };

    private readonly Host host;
    private readonly HouseScene.HouseParts house;
    private readonly ScriptedPlayer me;
    private readonly List<Vector3> corners = new();
    private readonly List<(string Name, Func<bool> Done, Func<bool> Act)> goals;

    public EscapeBot(Host host, HouseScene.HouseParts house)
    {
        this.host = host;
        this.house = house;
        me = new ScriptedPlayer(host, house.Player.Controller);
        var p = house.Puzzle;
        goals = new()
        {
            ("open the strongbox", () => p.Strongbox.Controller.activated || Holding(ItemPrefab.DoorKey) || !p.HallDoor.locked,
                () => DialAt(p.Strongbox, [5, 9, 6, 3])),
            ("take the old key", () => Holding(ItemPrefab.DoorKey) || !p.HallDoor.locked, () => PickUp(p.OldKey, new(-7.3f, 0f, 6.95f))),
            ("open the kitchen door", () => p.KitchenDoor.state != 0, () => UseAt(new(-3.9f, 0f, 0f), new(-2.9f, 1.3f, 0f), 1.3f)),
            ("open the hall door", () => !p.HallDoor.locked && p.HallDoor.state != 0, () => UseAt(new(2.05f, 0f, 0f), new(2.9f, 1.3f, 0f), 1.3f)),
            ("open the tool chest", () => p.ToolChest.Controller.activated, () => DialAt(p.ToolChest, [6, 7, 8, 4])),
            ("take the hammer", () => Holding(ItemPrefab.Hammer) || p.HammerLock.isOpen, () => PickUp(p.Hammer, new(-6.6f, 0f, -2.85f))),
            ("break the rusty padlock", () => p.HammerLock.isOpen, () => OpenPadlock(p.HammerLock)),
            ("solve the sliding puzzle", () => !p.GlassCabinet.ActiveSelf, SolvePuzzle),
            ("take the small key", () => Holding(ItemPrefab.PadlockKey) || p.KeyLock.isOpen, () => PickUp(p.SmallKey, new(4.5f, Upstairs, 3.05f))),
            ("open the steel padlock", () => p.KeyLock.isOpen, () => OpenPadlock(p.KeyLock)),
            ("undo the door chain", () => p.DoorChain.Controller.activated, () => DialAt(p.DoorChain, [4, 4, 2, 1])),
            ("open the front door", () => p.FrontDoor.state != 0, () => UseAt(AtFrontDoor, new(9.1f, 1.3f, 2f), 1.3f)),
            ("walk out", () => Escaped, WalkOut),
        };
    }

    public bool Escaped => host.Scenes.ActiveSceneName == HouseLevel.WinScene;

    public bool Lost { get; private set; }

    public int Catches { get; private set; }

    public int Retreats { get; private set; }

    public string Goal { get; private set; } = "";

    /// <summary>Plays until out, or until the game is over for good, or until <paramref name="seconds"/> of game time.</summary>
    public void Play(float seconds)
    {
        var end = host.Time.Elapsed + seconds;
        while (!Escaped && !Lost && host.Time.Elapsed < end)
        {
            if (Player.locked)
            {
                Recover();
                continue;
            }
            var goal = goals.First(g => !g.Done());
            Goal = goal.Name;
            goal.Act();
        }
    }

    private PlayerController Player => house.Player.Controller;

    private Enemy Enemy => house.Hunt.Enemy;

    private bool Holding(int item) => house.Player.Inventory.CurrentItemID == item;

    /// <summary>Walking into a lock of wheels turns the view to it until it is dialled or left.</summary>
    private bool InCloseUp => house.Puzzle.Strongbox.CloseUp.IsOpen || house.Puzzle.ToolChest.CloseUp.IsOpen || house.Puzzle.DoorChain.CloseUp.IsOpen;

    private static bool InPantry(Vector3 at) => at.X < -5.9f && at.Z > 4.6f;

    /// <summary>Its steps are heard close by, or its eyes are on the player (the heartbeat says so).</summary>
    private bool HearsTheEnemy() =>
        Enemy.GameObject.ActiveInHierarchy && (Enemy.seePlayer || Vector3.Distance(Enemy.Transform.Position, me.Feet) < HearingRange);

    /// <summary>Walks to a point, by the crawl space if it lies on the other side; false if it had to stop (the enemy, a catch).</summary>
    private bool Travel(Vector3 target, float within = 0.25f)
    {
        if (InPantry(target) != InPantry(me.Feet))
        {
            return Crawl(toPantry: InPantry(target)) && Travel(target, within);
        }
        if (target.X > HallWest && me.Feet.X < HallWest && !WaitForAnEmptyHall())
        {
            return false;
        }
        if (Player.crouch && !InCloseUp)
        {
            me.Press("Crouch", 0.6f);
        }
        for (var frame = 0; frame < 3600; frame++)
        {
            if (Vectors.Flat(target - me.Feet).Length() <= within && MathF.Abs(target.Y - me.Feet.Y) < 0.6f)
            {
                me.Stop();
                return true;
            }
            if (Player.locked)
            {
                return false;
            }
            if (HearsTheEnemy())
            {
                Retreat();
                return false;
            }
            me.StepToward(target);
        }
        me.Stop();
        return false;
    }

    /// <summary>Through the low passage between the kitchen and the pantry, crouched.</summary>
    private bool Crawl(bool toPantry)
    {
        if (!Travel(toPantry ? CrawlKitchenEnd : CrawlPantryEnd, within: 0.08f))
        {
            return false;
        }
        var way = toPantry ? Vector3.UnitZ : -Vector3.UnitZ;
        me.Press("Crouch", 0.4f);
        me.Walk(way, 3.3f);
        // Standing up is refused while the low ceiling is still overhead: a little further, and again.
        for (var tries = 0; tries < 4 && Player.crouch && !InCloseUp; tries++)
        {
            me.Press("Crouch", 0.6f);
            if (Player.crouch)
            {
                me.Walk(way, 0.4f);
            }
        }
        return !Player.locked && InPantry(me.Feet) == toPantry;
    }

    /// <summary>
    /// From behind the hall door it listens until the steps have gone up the stairs; the hall is open
    /// to the enemy's eyes from end to end. False if the wait was cut short.
    /// </summary>
    private bool WaitForAnEmptyHall()
    {
        var behindTheDoor = new Vector3(1.2f, 0f, 0f);
        bool GoneUp() => Enemy.Transform.Position.Y > 1.5f;
        if (GoneUp() || !Enemy.GameObject.ActiveInHierarchy)
        {
            return true;
        }
        for (var frame = 0; frame < 60 * 40 && !Player.locked && !GoneUp(); frame++)
        {
            if (HearsTheEnemy())
            {
                Retreat();
                return false;
            }
            if (Vectors.Flat(behindTheDoor - me.Feet).Length() > 0.3f)
            {
                me.StepToward(behindTheDoor);
            }
            else
            {
                me.Stop();
            }
        }
        me.Stop();
        return GoneUp();
    }

    /// <summary>Backs off to the refuge that puts the most ground between it and the enemy, and stays there until the steps are far.</summary>
    private void Retreat()
    {
        Retreats++;
        var enemyAt = Enemy.Transform.Position;
        var refuge = Refuges.Where(r => InPantry(r) == InPantry(me.Feet))
            .OrderByDescending(r => PathLength(enemyAt, r) - PathLength(me.Feet, r)).First();
        for (var frame = 0; frame < 60 * 20 && !Player.locked; frame++)
        {
            var far = !Enemy.seePlayer && Vector3.Distance(Enemy.Transform.Position, me.Feet) > SafeRange;
            if (far && frame > 60)
            {
                break;
            }
            if (Vectors.Flat(refuge - me.Feet).Length() > 0.4f)
            {
                me.StepToward(refuge);
            }
            else
            {
                me.Stop();
            }
        }
        me.Stop();
    }

    private float PathLength(Vector3 from, Vector3 to)
    {
        if (!host.Navigation.CalculatePath(from, to, corners))
        {
            return float.MaxValue;
        }
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }
        // A path that falls short of the end (the pantry behind the crawl space) counts as the distance left too.
        return length + Vector3.Distance(corners[^1], to);
    }

    /// <summary>Caught: the lives screen and the respawn run; at game over the revive is paid for once, with the video watched to its end.</summary>
    private void Recover()
    {
        // Locked without a catch: the lives screen at the level's start.
        Catches += Enemy.CatchPlayerState != 0 ? 1 : 0;
        me.Stop();
        while (Player.locked && !house.Control.gameOverPanel.ActiveSelf)
        {
            host.Step();
        }
        if (!house.Control.gameOverPanel.ActiveSelf)
        {
            return;
        }
        if (house.Control.reviveButton is not { IsDestroyed: false } revive)
        {
            Lost = true;
            return;
        }
        me.Click(revive);
        AdsRig.WatchToTheEnd(host);
        host.Advance(3.2f);
    }

    private bool DialAt(WheelLockParts wheelLock, int[] code)
    {
        // The locks of wheels all stand on the ground floor.
        var target = Vectors.Flat(wheelLock.Trigger.Transform.Position);
        if (!Travel(target, within: 1.2f))
        {
            return false;
        }
        for (var frame = 0; frame < 600 && !wheelLock.CloseUp.IsOpen && !Player.locked; frame++)
        {
            me.StepToward(target);
        }
        me.Stop();
        if (!wheelLock.CloseUp.IsOpen)
        {
            return false;
        }
        me.Dial(wheelLock, code);
        host.Advance(1f);
        return wheelLock.Controller.activated;
    }

    /// <summary>Takes an item from where it was put, or, once dropped at a catch, from where it fell.</summary>
    private bool PickUp(Item item, Vector3 standAt)
    {
        var dropped = Vector3.Distance(Vectors.Flat(item.Transform.Position), Vectors.Flat(standAt)) > 1.2f;
        if (!Travel(dropped ? Vectors.Flat(item.Transform.Position) : standAt, within: dropped ? 0.7f : 0.12f))
        {
            return false;
        }
        me.LookAt(item.Transform.Position);
        me.Press("Interact");
        return true;
    }

    private bool UseAt(Vector3 standAt, Vector3 lookAt, float thenWait)
    {
        if (!Travel(standAt))
        {
            return false;
        }
        me.LookAt(lookAt);
        me.Press("Interact", thenWait);
        return true;
    }

    private bool OpenPadlock(Lock padlock) => UseAt(AtFrontDoor, padlock.Transform.Position, 0.5f);

    private bool SolvePuzzle()
    {
        if (!Travel(new Vector3(6.2f, Upstairs, 3.05f), within: 0.12f))
        {
            return false;
        }
        HouseRoute.Solve(me, house.Puzzle.Board);
        return true;
    }

    private bool WalkOut()
    {
        if (!Travel(new Vector3(8.4f, 0f, 2.15f), within: 0.08f))
        {
            return false;
        }
        me.Walk(Vector3.UnitX, 1.6f);
        return true;
    }
}
