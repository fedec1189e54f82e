using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// What the player does once there, all through the player's own input: looks at a thing and presses
/// "Interact", walks into a lock of wheels and taps each wheel round to its code, slides the tiles
/// of a puzzle in the order worked out for them, reads what is written up, and steps out into the night. Each stops as soon as
/// <c>danger</c> says so.
/// </summary>
internal sealed class Hands
{
    private static readonly Vector3[] Nudges =
    {
        Vector3.Zero, new(0f, 0.03f, 0f), new(0f, -0.03f, 0f), new(0.03f, 0f, 0f), new(-0.03f, 0f, 0f), new(0f, 0f, 0.03f), new(0f, 0f, -0.03f),
    };

    private static readonly float[] LookingIn = { 0f, 0.2f, 0.4f };

    private readonly HouseSurvey survey;
    private readonly Legs legs;
    private readonly ScriptedPlayer me;

    public Hands(HouseSurvey survey, Legs legs, ScriptedPlayer me)
    {
        this.survey = survey;
        this.legs = legs;
        this.me = me;
    }

    /// <summary>Goes to <paramref name="stand"/> and presses "Interact" on <paramref name="target"/>.</summary>
    public Outcome Use(Stand stand, GameObject target, Func<bool> danger)
    {
        var went = legs.Go(stand.At, 0.15f, danger);
        if (went != Outcome.Done)
        {
            return went;
        }
        return Press(target);
    }

    /// <summary>Walks into the lock's volume until its close-up opens, then turns the wheels to the code it has read.</summary>
    public Outcome Dial(WheelLock wheelLock, IReadOnlyList<int> code, Vector3 entry, Func<bool> danger)
    {
        var went = legs.Go(entry, 0.3f, danger, into: wheelLock);
        if (went != Outcome.Done)
        {
            return went;
        }
        var lockAt = wheelLock.Controller.Transform.Position;
        for (var frame = 0; frame < 90 && !wheelLock.CloseUp.IsOpen && !survey.Player.locked; frame++)
        {
            me.StepAlong(lockAt);
        }
        me.Stop();
        if (!wheelLock.CloseUp.IsOpen)
        {
            // Already standing in its volume when it was left: out of it, and the next try walks back in.
            me.Walk(Vectors.Flat(me.Feet - lockAt), 0.8f);
            return Outcome.Stuck;
        }
        for (var i = 0; i < code.Count; i++)
        {
            var wheel = wheelLock.Wheels[i];
            for (var taps = 0; wheel.NumberShown != code[i] && taps < 10; taps++)
            {
                if (danger() || !wheelLock.CloseUp.IsOpen)
                {
                    return Leave(wheelLock);
                }
                me.Tap(wheel.Transform.Position);
                legs.Wait((Rotate.StepsPerDigit + 1) / 60f);
            }
        }
        legs.Wait(0.5f);
        return wheelLock.Open ? Outcome.Done : Leave(wheelLock);
    }

    /// <summary>Slides the tiles the solver names, each looked at and pressed; the layout is read again if one does not move.</summary>
    public Outcome Solve(Puzzle puzzle, Stand stand, Func<bool> danger)
    {
        var went = legs.Go(stand.At, 0.15f, danger);
        if (went != Outcome.Done)
        {
            return went;
        }
        foreach (var index in PuzzlePlan.Moves(puzzle))
        {
            if (danger())
            {
                return Outcome.Danger;
            }
            var tile = puzzle.blocks[index];
            var cell = tile.ID;
            if (Press(tile.GameObject, thenWait: 0.05f) != Outcome.Done || tile.ID == cell)
            {
                return Outcome.Stuck;
            }
        }
        return puzzle.activated ? Outcome.Done : Outcome.Stuck;
    }

    /// <summary>Steps up to what has just opened and looks in over its rim, deeper each time, so what it held comes into view.</summary>
    public void LookInto(GameObject opened)
    {
        var at = HouseSurvey.AimPoint(opened);
        for (var frame = 0; frame < 45 && Vectors.Flat(at - me.Feet).Length() > 0.7f && !survey.Player.locked; frame++)
        {
            me.StepAlong(at);
        }
        me.Stop();
        var inward = Vectors.Flat(at - me.Feet);
        inward = inward.LengthSquared() > 1e-6f ? Vector3.Normalize(inward) : Vector3.Zero;
        foreach (var deeper in LookingIn)
        {
            me.LookAt(at + inward * deeper - new Vector3(0f, deeper / 2f, 0f));
            legs.Wait(0.25f);
        }
    }

    /// <summary>Goes up to writing seen on a wall, stands upright and looks at it a moment, long enough to read it.</summary>
    public Outcome Read(Clue writing, Vector3 at, Func<bool> danger)
    {
        var went = legs.Go(at, 0.25f, danger);
        if (went != Outcome.Done)
        {
            return went;
        }
        legs.StandUp();
        me.LookAt(writing.Center);
        legs.Wait(0.4f);
        return Outcome.Done;
    }

    /// <summary>Walks into the way out.</summary>
    public Outcome WalkOut(Vector3 outside, Func<bool> danger)
    {
        var went = legs.Go(outside, 0.3f, danger);
        legs.Wait(0.2f);
        return legs.Gone ? Outcome.Out : went;
    }

    /// <summary>Looks at the middle of the thing, or failing that a little off it, and presses "Interact" once the ray finds it.</summary>
    private Outcome Press(GameObject target, float thenWait = 0.3f)
    {
        legs.StandUp();
        var aim = HouseSurvey.AimPoint(target);
        foreach (var offset in Nudges)
        {
            me.LookAt(aim + offset);
            if (legs.Aimed(o => o == target))
            {
                me.Press("Interact", thenWait);
                return Outcome.Done;
            }
        }
        return Outcome.Stuck;
    }

    /// <summary>Out of the close-up with Esc, the lock left as it is.</summary>
    private Outcome Leave(WheelLock wheelLock)
    {
        if (wheelLock.CloseUp.IsOpen)
        {
            me.Press("Pause");
        }
        return survey.Player.locked ? Outcome.Caught : Outcome.Danger;
    }
}
