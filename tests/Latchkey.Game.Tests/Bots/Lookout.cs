using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// Looking round for what is written up, as a player does who has a lock and no code: the points
/// of the map a couple of metres apart, each walked to once and looked round from, nearest first,
/// but those beyond a doorway that has just let the player through before any other (a room newly
/// opened is looked into first); and the light switches found off on the way turned on first,
/// since nothing can be read in the dark.
/// </summary>
internal sealed class Lookout
{
    /// <summary>How many of the nearest points, as the crow flies, that can be got to are weighed by their route.</summary>
    private const int Weighed = 4;

    /// <summary>How many routes are worked out at most, at one choice, to find them.</summary>
    private const int Tried = 30;

    private const int Headings = 8;

    private readonly HouseSurvey survey;
    private readonly Legs legs;
    private readonly StandPoints stands;
    private readonly Hands hands;
    private readonly ScriptedPlayer me;
    private readonly List<Vector3> unseen;

    /// <summary>How far round a newly opened doorway the points count as the room it opened.</summary>
    private const float RoomReach = 6f;

    // Points found shut off, with the state of the way out then: tried again once it has moved on.
    private readonly Dictionary<Vector3, int> shutOff = new();
    private readonly HashSet<Doorway> letThrough = new();
    private Vector3? opened;

    public Lookout(HouseSurvey survey, Legs legs, StandPoints stands, Hands hands, ScriptedPlayer me, List<Vector3> places)
    {
        this.survey = survey;
        this.legs = legs;
        this.stands = stands;
        this.hands = hands;
        this.me = me;
        unseen = new List<Vector3>(places);
        letThrough.UnionWith(LettingThrough());
    }

    /// <summary>A switch to turn on, or the nearest point not yet looked round from, whichever is nearer by the route.</summary>
    public IEnumerable<Goal> Goals()
    {
        foreach (var dark in survey.Switches.Where(s => !s.IsOn && s.GameObject.ActiveInHierarchy))
        {
            if (stands.For(dark.GameObject) is { } stand)
            {
                yield return new Goal($"switch on the {dark.Name}", stand.Route, d => hands.Use(stand, dark.GameObject, d));
            }
        }
        foreach (var way in LettingThrough())
        {
            if (letThrough.Add(way))
            {
                opened = (way.From + way.To) / 2f;
            }
        }
        if (opened is { } door && !unseen.Any(p => Near(p, door)))
        {
            opened = null;
        }
        var from = opened ?? me.Feet;
        var now = survey.Progress() * 16 + survey.HeldItem;
        var (weighed, tried) = (0, 0);
        foreach (var place in unseen.Where(p => opened is null || Near(p, from)).OrderBy(p => Vector3.DistanceSquared(p, from) + (MathF.Abs(p.Y - from.Y) > Route.StoreyTolerance ? 100f : 0f)).ToList())
        {
            if (weighed == Weighed || tried == Tried)
            {
                yield break;
            }
            if (shutOff.TryGetValue(place, out var then) && then == now)
            {
                continue;
            }
            tried++;
            var route = legs.Plan(place);
            if (!route.Open(survey.HeldItem))
            {
                shutOff[place] = now;
                continue;
            }
            weighed++;
            yield return new Goal("look round", route, d => LookRound(place, d));
        }
    }

    private IEnumerable<Doorway> LettingThrough() => survey.Doors.Where(d => d.Door.state != 0 || (d.Door.locksCount == 0 && !d.Door.locked));

    private static bool Near(Vector3 place, Vector3 door) => Vector3.Distance(place, door) < RoomReach && MathF.Abs(place.Y - door.Y) < Route.StoreyTolerance;

    private Outcome LookRound(Vector3 place, Func<bool> danger)
    {
        var went = legs.Go(place, 0.3f, danger);
        if (went is Outcome.Blocked or Outcome.Stuck)
        {
            unseen.Remove(place);
        }
        if (went != Outcome.Done)
        {
            return went;
        }
        unseen.Remove(place);
        legs.StandUp();
        var eye = survey.Player.cameraTransform.Position;
        for (var i = 0; i < Headings; i++)
        {
            if (danger())
            {
                return Outcome.Danger;
            }
            var angle = MathF.Tau * i / Headings;
            me.LookAt(eye + new Vector3(MathF.Cos(angle), -0.15f, MathF.Sin(angle)));
            legs.Wait(0.12f);
        }
        return Outcome.Done;
    }
}
