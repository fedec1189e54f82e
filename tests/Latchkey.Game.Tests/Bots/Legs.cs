using Latchkey.Game.World;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Bots;

/// <summary>How a walk (or anything the bot does) ended.</summary>
internal enum Outcome
{
    Done,
    Danger,
    Caught,
    Blocked,
    Stuck,
    Out,
}

/// <summary>
/// Walking as a player walks: along the mesh a crouching player fits (the map), crouched where a
/// standing one would not fit and upright again after, opening the doors on the way as they come
/// (with the key, if it is held), and giving up when the enemy gets in the way.
/// </summary>
internal sealed class Legs
{
    /// <summary>From this near a doorway the leaf is pressed: within reach, clear of its swing.</summary>
    private const float DoorReach = 1.15f;
    private const float CrouchAhead = 1.2f;

    /// <summary>Nearer than this to the leaf, the eye is in it and the press finds nothing.</summary>
    private const float TooClose = 0.5f;

    /// <summary>Doorways this close ahead are looked through before going on.</summary>
    private const float LookAhead = 1.6f;

    /// <summary>How long it waits at a doorway for the enemy to leave the room beyond before going in anyway.</summary>
    private const float DoorPatience = 8f;

    /// <summary>The enemy this short a walk from the far side of a doorway is in the room there.</summary>
    private const float RoomReach = 5f;
    private const int StuckFrames = 120;
    private const float TimingStep = 0.5f;

    /// <summary>Nearer than this to an open leaf, the player's body brushes it: the walk bends away.</summary>
    private const float LeafClearance = 0.75f;

    private readonly Host host;
    private readonly Host map;
    private readonly HouseSurvey survey;
    private readonly EnemyWatch watch;
    private readonly ScriptedPlayer me;
    private readonly string level;
    private int standRetry;
    private int steps;
    private int stalls;
    private Vector3 stepCheckAt;

    public Legs(Host host, Host map, HouseSurvey survey, EnemyWatch watch, ScriptedPlayer me)
    {
        this.watch = watch;
        this.host = host;
        this.map = map;
        this.survey = survey;
        this.me = me;
        level = host.Scenes.ActiveSceneName;
    }

    /// <summary>The level has given way to another scene: won, or left.</summary>
    public bool Gone => host.Scenes.ActiveSceneName != level;

    private PlayerController Player => survey.Player;

    public Route Plan(Vector3 to) => Route.Find(map, survey.Doors, me.Feet, to);

    /// <summary>The point of the map nearest <paramref name="point"/>, within <paramref name="reach"/>.</summary>
    public Vector3? OnMap(Vector3 point, float reach = 2f) =>
        map.Navigation.SamplePosition(point, reach, out var hit) ? hit.Position : null;

    /// <summary>Seconds the player takes along the route: crouched where it runs low, walking elsewhere.</summary>
    public float Seconds(Route route, float upTo = float.PositiveInfinity)
    {
        var seconds = 0f;
        for (var along = 0f; along < MathF.Min(route.Length, upTo); along += TimingStep)
        {
            seconds += TimingStep / (Standing(route.PointAlong(along)) ? Player.walkSpeed : Player.crouchSpeed);
        }
        return seconds;
    }

    /// <summary>A player stands upright here: the game's own mesh, made for standing, has it.</summary>
    public bool Standing(Vector3 point) =>
        host.Navigation.SamplePosition(point, 0.25f, out var hit) && MathF.Abs(hit.Position.Y - point.Y) < 0.35f;

    /// <summary>One frame of the world, with any ad placement closed as soon as it lets the player.</summary>
    public void Frame()
    {
        me.CloseInterstitial();
        host.Step();
    }

    public void Wait(float seconds)
    {
        for (var i = 0; i < seconds * 60f && !Gone; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Walks to <paramref name="target"/>; <paramref name="danger"/> is asked every frame and ends the walk
    /// when it says so. A lock's close-up that opens on the way is stepped back out of, unless it is
    /// the one of <paramref name="into"/>, which ends the walk. Unless <paramref name="fleeing"/>, it
    /// looks through each doorway before going through.
    /// </summary>
    public Outcome Go(Vector3 target, float within, Func<bool> danger, float seconds = 90f, WheelLock? into = null, bool fleeing = false)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (Gone)
            {
                return Outcome.Out;
            }
            if (Player.locked)
            {
                return Outcome.Caught;
            }
            if (survey.WheelLocks.FirstOrDefault(w => w.CloseUp.IsOpen) is { } closeUp)
            {
                if (closeUp == into)
                {
                    return Outcome.Done;
                }
                me.Press("Pause");
            }
            if (Vectors.Flat(target - me.Feet).Length() <= within && MathF.Abs(target.Y - me.Feet.Y) < 0.7f)
            {
                me.Stop();
                return Outcome.Done;
            }
            if (danger())
            {
                me.Stop();
                return Outcome.Danger;
            }
            var route = Plan(target);
            if (!route.Reaches && route.Length < within + 0.3f)
            {
                me.Stop();
                return Outcome.Blocked;
            }
            if (!fleeing && route.Crossings.FirstOrDefault(c => c.Along < LookAhead) is { Way: not null } ahead && !ClearBeyond(ahead, route, danger))
            {
                return danger() ? Outcome.Danger : Outcome.Stuck;
            }
            if (route.Crossings.FirstOrDefault(c => c.Way.Door.state == 0 && c.Along < DoorReach && !ClearThrough(c)) is { Way: not null } door)
            {
                var opened = OpenDoor(door);
                if (opened != Outcome.Done)
                {
                    return opened;
                }
                continue;
            }
            Step(route);
            if (stalls >= 3)
            {
                stalls = 0;
                me.Stop();
                return Outcome.Stuck;
            }
        }
        me.Stop();
        return Outcome.Stuck;
    }

    /// <summary>Upright again, unless the ceiling holds the player down; true when standing.</summary>
    public bool StandUp()
    {
        for (var tries = 0; tries < 3 && Player.crouch && !Player.lockedMovement; tries++)
        {
            host.Input.PressButton("Crouch");
            Frame();
            Wait(0.3f);
        }
        return !Player.crouch;
    }

    /// <summary>
    /// One frame along the route, crouching before a low stretch and standing after it, clear of open
    /// doors' leaves, and with a
    /// step back and aside when two seconds of walking got nowhere.
    /// </summary>
    private void Step(Route route)
    {
        // A corner the player already stands on gives no heading.
        var next = route.Corners.Skip(1).FirstOrDefault(c => Vectors.Flat(c - me.Feet).Length() > 0.1f, route.Corners[^1]);
        next = ClearOfLeaves(next);
        if (++steps % StuckFrames == 0)
        {
            stalls = Vector3.Distance(stepCheckAt, me.Feet) < 0.15f ? stalls + 1 : 0;
            stepCheckAt = me.Feet;
            if (stalls > 0)
            {
                // Caught on a corner or a leaf: a step back and to the side, then on.
                me.Walk(-Player.Transform.Forward + Player.Transform.Right * (stalls % 2 == 0 ? 1f : -1f), 0.4f);
                return;
            }
        }
        var low = !Standing(route.Corners[0]) || Enumerable.Range(1, 6).Any(i => !Standing(route.PointAlong(i * CrouchAhead / 6f)));
        standRetry = Math.Max(0, standRetry - 1);
        if (low != Player.crouch && (low || standRetry == 0))
        {
            host.Input.PressButton("Crouch");
            // Standing up is refused under a low ceiling: try again a little further on.
            standRetry = low ? 0 : 20;
        }
        me.StepAlong(next);
    }

    /// <summary>
    /// Where to make for so as to pass clear of the open doors' leaves near by: the way to
    /// <paramref name="next"/>, bent away from each leaf the player's body would brush (the mesh knows
    /// nothing of doors, open or shut).
    /// </summary>
    private Vector3 ClearOfLeaves(Vector3 next)
    {
        var feet = me.Feet;
        var heading = Vectors.Flat(next - feet);
        if (heading.LengthSquared() < 1e-6f)
        {
            return next;
        }
        heading = Vector3.Normalize(heading);
        foreach (var way in survey.Doors.Where(d => d.Door.state != 0))
        {
            var box = way.Sides[0].GetComponent<BoxCollider>()!.WorldBox();
            var across = Vector3.Transform(Vector3.UnitX, box.Rotation) * box.HalfExtents.X;
            var (a, b) = (box.Center - across, box.Center + across);
            var reach = Vector3.Normalize(across) * LeafClearance;
            if (Route.SegmentsCross(feet, next, a - reach, b + reach) is { } t && t * Vectors.Flat(next - feet).Length() < 1.2f)
            {
                // Right across the way ahead: round its free end, the one away from the hinge.
                var hinge = way.Door.Transform.Position;
                var free = Vectors.Flat(a - hinge).Length() > Vectors.Flat(b - hinge).Length() ? a - reach : b + reach;
                return free with { Y = feet.Y };
            }
            var away = Vectors.Flat(feet - Closest(a, b, feet));
            var gap = away.Length();
            if (gap < LeafClearance && gap > 1e-4f && MathF.Abs(box.Center.Y - feet.Y) < Route.StoreyTolerance + 1f)
            {
                heading += away / gap * (2f * (LeafClearance - gap) / LeafClearance);
            }
        }
        return feet + heading;
    }

    private static Vector3 Closest(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = Vectors.Flat(b - a);
        var t = Math.Clamp(Vector3.Dot(Vectors.Flat(point - a), ab) / ab.LengthSquared(), 0f, 1f);
        return a + (b - a) * t;
    }

    /// <summary>
    /// Before going through a doorway: if the enemy is in the room beyond, or looking there, waits
    /// on this side for it to go, for a while; false if it comes for the player instead.
    /// </summary>
    private bool ClearBeyond(Crossing crossing, Route route, Func<bool> danger)
    {
        var beyond = route.PointAlong(crossing.Along + 2f);
        if (!watch.Near(beyond, RoomReach))
        {
            return true;
        }
        me.Stop();
        for (var frame = 0; frame < DoorPatience * 60f; frame++)
        {
            if (danger() || Player.locked || Gone)
            {
                return false;
            }
            if (!watch.Near(beyond, RoomReach))
            {
                return true;
            }
            Frame();
        }
        // Waiting for good is no way out either: on, and the eyes and ears stay open.
        return true;
    }

    /// <summary>
    /// Stops short of the doorway and presses on the leaf (twice, when the held key unlocks it first)
    /// until it swings open. A door that will not give is learned as shut, with what the line on
    /// screen says holds it, and the walk is blocked.
    /// </summary>
    private Outcome OpenDoor(Crossing crossing)
    {
        var way = crossing.Way;
        var door = way.Door;
        me.Stop();
        if (!way.Passable(survey.Held))
        {
            return Outcome.Blocked;
        }
        var aim = crossing.Point + new Vector3(0f, 1.2f, 0f);
        for (var press = 0; press < 4 && door.state == 0; press++)
        {
            if (Player.locked)
            {
                return Outcome.Caught;
            }
            if (Player.crouch)
            {
                StandUp();
            }
            me.LookAt(aim);
            if (!Aimed(side => side.GetComponent<DoorSiders>()?.genDoor == door))
            {
                // Off to one side of the leaf: a little nearer, and look again; up against it, a step back.
                var towards = Vectors.Flat(crossing.Point - me.Feet);
                if (ClearThrough(crossing))
                {
                    // No leaf in the doorway, whatever the door was last seen doing: on through it.
                    return Outcome.Done;
                }
                me.Walk(towards.Length() < TooClose ? -towards : towards, 0.25f);
                continue;
            }
            if (Press() is { } told && door.state == 0)
            {
                if (told == Lessons.Unlocked)
                {
                    survey.Taught.Gave(way);
                    continue;
                }
                survey.Taught.WouldNotGive(way, told);
                return Outcome.Blocked;
            }
        }
        return door.state != 0 ? Outcome.Done : Outcome.Stuck;
    }

    /// <summary>Nothing stands in the doorway at the height of a door's handle: the eye sees through it.</summary>
    private bool ClearThrough(Crossing crossing)
    {
        var eye = Player.cameraTransform.Position;
        var through = crossing.Point + new Vector3(0f, 1.2f, 0f) - eye;
        return !host.Physics.Raycast(eye, through, through.Length() + 0.3f, Layers.Obstacles, out _);
    }

    /// <summary>"Interact" pressed on what is aimed at, and what the line on screen says after (null when it says nothing new).</summary>
    public string? Press()
    {
        var before = survey.Taught.Notice;
        host.Input.PressButton("Interact");
        Frame();
        var told = survey.Taught.Notice;
        while (survey.Doors.Any(d => d.Door.animationDoor?.IsPlaying() == true && Vector3.Distance(d.Middle, me.Feet) < 3f) && !Player.locked)
        {
            Frame();
        }
        Wait(0.1f);
        return told.Length > 0 && (told != before || Lessons.Parse(told).Count > 0) ? told : null;
    }

    /// <summary>The interaction ray finds what <paramref name="wanted"/> accepts, as the camera looks now.</summary>
    public bool Aimed(Func<GameObject, bool> wanted)
    {
        var interact = survey.Interact;
        return host.Physics.Raycast(interact.Transform.Position, interact.Transform.Forward, interact.rayDistance, interact.interactLayers, out var hit)
            && hit.RigidbodyObject.Tag == interact.interactTag && wanted(hit.RigidbodyObject);
    }
}
