using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// Looking round the house, as a newcomer does who knows of nothing to do: the places of the floor
/// it has seen and not yet stood on, and the far side of each door it has seen, each walked to
/// (the doors on the way opened as they come) and looked round from with a slow turn, nearest
/// first. Once every place seen has been stood on, the house is gone round again, and the doors
/// that would not give are tried again: something done since may have loosened them.
/// </summary>
internal sealed class Lookout
{
    /// <summary>How many of the nearest places, as the crow flies, that can be got to are weighed by their route.</summary>
    private const int Weighed = 4;

    /// <summary>How many routes are worked out at most, at one choice, to find them.</summary>
    private const int Tried = 30;

    private const int Headings = 8;

    /// <summary>Seconds each heading of the turn is held: long enough for the eye to take it in.</summary>
    private const float HeadingSeconds = 0.1f;

    private readonly HouseSurvey survey;
    private readonly Sightings seen;
    private readonly Legs legs;
    private readonly ScriptedPlayer me;
    private readonly Func<int> learned;

    // Places found shut off, with what was known then: tried again once more is known.
    private readonly Dictionary<Vector3, int> shutOff = new();
    private int wentRoundAt = -1;

    public Lookout(HouseSurvey survey, Sightings seen, Legs legs, ScriptedPlayer me, Func<int> learned)
    {
        this.survey = survey;
        this.seen = seen;
        this.legs = legs;
        this.me = me;
        this.learned = learned;
    }

    /// <summary>The nearest places seen and not yet stood on that can be got to now.</summary>
    public IEnumerable<Goal> Goals()
    {
        var goals = Open().ToList();
        if (goals.Count == 0 && learned() != wentRoundAt)
        {
            // Nothing left unseen that can be got to: round the house again, and the shut doors tried anew.
            wentRoundAt = learned();
            seen.ForgetVisits();
            foreach (var way in survey.Taught.Shut.ToList())
            {
                survey.Taught.Gave(way);
            }
            goals = Open().ToList();
        }
        return goals;
    }

    private IEnumerable<Goal> Open()
    {
        var from = me.Feet;
        var now = learned();
        var (weighed, tried) = (0, 0);
        foreach (var place in seen.Unvisited.OrderBy(p => Vector3.DistanceSquared(p, from) + (MathF.Abs(p.Y - from.Y) > Route.StoreyTolerance ? 100f : 0f)).ToList())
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
            if (!route.Open(survey.Held))
            {
                shutOff[place] = now;
                continue;
            }
            weighed++;
            var through = route.Crossings.Count > 0 && seen.DoorSide(place) is { } door ? $"go through the {Sightings.Shown(door.Door.GameObject)}" : "look round";
            yield return new Goal(through, route, d => LookRound(place, d));
        }
    }

    private Outcome LookRound(Vector3 place, Func<bool> danger)
    {
        var went = legs.Go(place, 0.3f, danger);
        if (went == Outcome.Stuck)
        {
            // No getting there: given up, until the house is gone round again.
            seen.Visit(place);
        }
        if (went != Outcome.Done)
        {
            return went;
        }
        seen.Visit(place);
        legs.StandUp();
        var eye = survey.Player.cameraTransform.Position;
        for (var i = 0; i < Headings; i++)
        {
            if (danger())
            {
                return Outcome.Danger;
            }
            var angle = MathF.Tau * i / Headings;
            me.LookAt(eye + new Vector3(MathF.Cos(angle), -0.3f, MathF.Sin(angle)));
            legs.Wait(HeadingSeconds);
        }
        return Outcome.Done;
    }
}
