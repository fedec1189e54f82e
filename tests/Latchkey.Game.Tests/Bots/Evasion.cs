using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// Keeping out of the enemy's hands. Unseen, the player gets into the nearest bed or chest it has
/// seen and can reach well before the enemy (a hiding place entered unseen is never searched) and stays there
/// until the steps have gone; seen, or with nowhere to hide in time, it runs for the place the mesh
/// puts farthest beyond the enemy, the player being the quicker of the two.
/// </summary>
internal sealed class Evasion
{
    private const float QuietNeeded = 1.5f;
    private const float HideQuietNeeded = 2.5f;
    private const float GiveUp = 60f;

    /// <summary>When it is only close, each unit of the way to a refuge counts against it by this much.</summary>
    private const float DetourCost = 0.3f;

    /// <summary>How many of the best-placed refuges have their whole route checked against the enemy's walk.</summary>
    private const int Verified = 8;

    /// <summary>Ground the player keeps between them and the enemy at a refuge, beyond what the enemy must walk.</summary>
    private const float SafeMargin = 5f;

    private readonly Host host;
    private readonly HouseSurvey survey;
    private readonly Legs legs;
    private readonly StandPoints stands;
    private readonly EnemyWatch watch;
    private readonly ScriptedPlayer me;
    private readonly List<Vector3> places;
    private readonly Sightings seen;

    public Evasion(Host host, HouseSurvey survey, Legs legs, StandPoints stands, EnemyWatch watch, ScriptedPlayer me, List<Vector3> places, Sightings seen)
    {
        this.seen = seen;
        this.host = host;
        this.survey = survey;
        this.legs = legs;
        this.stands = stands;
        this.watch = watch;
        this.me = me;
        this.places = places;
    }

    public int Hides { get; private set; }

    public int Flights { get; private set; }

    private PlayerController Player => survey.Player;

    /// <summary>Until the enemy has been out of earshot and out of sight a while; false if it made a catch first.</summary>
    public Outcome Evade()
    {
        Flights++;
        var clock = host.Time;
        var until = clock.FrameCount + (int)(GiveUp * 60f);
        var quietSince = clock.FrameCount;
        while (clock.FrameCount < until)
        {
            if (legs.Gone)
            {
                return Outcome.Out;
            }
            if (Player.locked)
            {
                return Outcome.Caught;
            }
            if (!watch.Danger)
            {
                if (clock.FrameCount - quietSince >= QuietNeeded * 60f)
                {
                    return Outcome.Done;
                }
                legs.Frame();
                continue;
            }
            quietSince = clock.FrameCount;
            if (HideNearby() is { } hidden)
            {
                return hidden;
            }
            // Half a second towards the best refuge, then a look round again.
            if (Refuge() is { } refuge && Vectors.Flat(refuge - me.Feet).Length() > 0.5f)
            {
                if (legs.Go(refuge, 0.4f, () => false, seconds: 0.5f, fleeing: true) is Outcome.Caught or Outcome.Out)
                {
                    return Player.locked ? Outcome.Caught : Outcome.Out;
                }
                continue;
            }
            // Nowhere it can be outrun to, and it stands in the way: anywhere farther off beats waiting at its side.
            if (watch.Distance < EnemyWatch.HearingRange && Farthest() is { } away)
            {
                if (legs.Go(away, 0.4f, () => false, seconds: 1f, fleeing: true) is Outcome.Caught or Outcome.Out)
                {
                    return Player.locked ? Outcome.Caught : Outcome.Out;
                }
                continue;
            }
            legs.Wait(0.25f);
        }
        return Outcome.Done;
    }

    /// <summary>Of the places the player can walk to, the one it gains the most ground on the enemy by.</summary>
    private Vector3? Farthest()
    {
        (Vector3 Place, float Gain)? best = null;
        foreach (var place in places.Where(p => Vectors.Flat(p - me.Feet).Length() > 2f))
        {
            var mine = legs.Plan(place);
            var gain = watch.WalkTo(place, out _) - mine.Length;
            if (mine.Open(survey.Held) && (best is null || gain > best.Value.Gain))
            {
                best = (place, gain);
            }
        }
        return best?.Place;
    }

    /// <summary>Into the nearest hiding place it can reach unseen and well first, until the enemy has gone; null when there is none.</summary>
    public Outcome? HideNearby()
    {
        if (watch.Sees || Hideout() is not var (place, stand))
        {
            return null;
        }
        var hidden = Hide(place, stand);
        return hidden == Outcome.Danger ? null : hidden;
    }

    /// <summary>The hiding place the player reaches first by a clear margin, and where to stand to get in.</summary>
    private (HidePlace Place, Stand Stand)? Hideout()
    {
        (HidePlace, Stand)? best = null;
        foreach (var place in survey.HidePlaces.Where(p => p.GameObject.ActiveInHierarchy && seen.Knows(p.GameObject)))
        {
            if (stands.For(place.GameObject) is not { } stand || stand.Route.Length > 14f)
            {
                continue;
            }
            var theirs = watch.WalkTo(stand.At, out _);
            if (legs.Seconds(stand.Route) * watch.Enemy.walkSpeed + 2.5f < theirs && (best is null || stand.Route.Length < best.Value.Item2.Route.Length))
            {
                best = (place, stand);
            }
        }
        return best;
    }

    /// <summary>Gets in unseen and waits out the danger; Danger when it was seen on the way and must run instead.</summary>
    private Outcome Hide(HidePlace place, Stand stand)
    {
        var went = legs.Go(stand.At, 0.2f, () => watch.Sees);
        if (went != Outcome.Done)
        {
            return went is Outcome.Caught or Outcome.Out ? went : Outcome.Danger;
        }
        if (watch.Sees || watch.Facing)
        {
            return Outcome.Danger;
        }
        legs.StandUp();
        me.LookAt(HouseSurvey.AimPoint(place.GameObject));
        if (!legs.Aimed(o => o == place.GameObject) || watch.Sees)
        {
            return Outcome.Danger;
        }
        host.Input.PressButton("Interact");
        legs.Frame();
        if (Player.hidePlace != place)
        {
            return Outcome.Danger;
        }
        Hides++;
        return WaitInside();
    }

    /// <summary>Still and quiet until the enemy has been off this floor, or far off on it, for a while.</summary>
    private Outcome WaitInside()
    {
        var quiet = 0f;
        for (var frame = 0; frame < 120 * 60 && quiet < HideQuietNeeded; frame++)
        {
            if (legs.Gone)
            {
                return Outcome.Out;
            }
            if (Player.locked)
            {
                return Outcome.Caught;
            }
            if (watch.Enemy.PlayerHidePlace is not null)
            {
                // It saw the player get in and is coming to look: better out and running.
                break;
            }
            var searchingHere = Vector3.Distance(watch.Enemy.LastSawPoint, me.Feet) < 3f;
            var gone = !watch.Around || ((!watch.OnMyFloor || watch.Distance > 8f) && !watch.Enemy.IsChasing && !searchingHere);
            quiet = gone ? quiet + 1f / 60f : 0f;
            legs.Frame();
        }
        // An ad that comes up meanwhile holds the keys and swallows the press: out once it has gone.
        for (var frame = 0; Player.hidePlace is not null && !Player.locked && frame < 120 * 60; frame++)
        {
            if (host.Ads.FullScreen == AdFormat.None)
            {
                host.Input.PressButton("Unhide");
            }
            legs.Frame();
        }
        legs.Frame();
        return Player.locked ? Outcome.Caught : Outcome.Done;
    }

    /// <summary>
    /// Where to go: out of its sight and its hearing, by a route on which the player gets to every point
    /// before the enemy could. After the player, the place farthest from it wins; only close, the
    /// one that gains the most ground on it for the least detour (keeping a margin). Only places it
    /// can walk to count, unless nothing else is left: one it cannot reach (beyond a crawl) it would
    /// stand and stare at for good.
    /// </summary>
    public Vector3? Refuge(bool cornered = false)
    {
        var chased = watch.Hunting;
        var ranked = new List<(Vector3 Place, float Score)>();
        foreach (var place in places)
        {
            var theirs = watch.WalkTo(place, out var reachable);
            if ((!reachable && !cornered) || theirs < EnemyWatch.HearingRange + 1f || watch.SeenFrom(place))
            {
                continue;
            }
            var mine = legs.Plan(place);
            if (!mine.Open(survey.Held))
            {
                continue;
            }
            var gain = theirs - legs.Seconds(mine) * watch.Enemy.walkSpeed;
            if (gain < (chased ? 1f : SafeMargin))
            {
                continue;
            }
            ranked.Add((place, chased ? theirs : gain - mine.Length * DetourCost));
        }
        foreach (var (place, _) in ranked.OrderByDescending(r => r.Score).Take(Verified))
        {
            if (FirstAllTheWay(legs.Plan(place)))
            {
                return place;
            }
        }
        // With nowhere it can be outrun to, a place it cannot get to at all is better than none.
        return cornered ? null : Refuge(cornered: true);
    }

    /// <summary>At every point of the route the player, walking on, arrives before the enemy could.</summary>
    private bool FirstAllTheWay(Route route)
    {
        for (var along = 1f; along < route.Length; along += 1.5f)
        {
            if (watch.WalkTo(route.PointAlong(along), out _) < legs.Seconds(route, along) * watch.Enemy.walkSpeed + 1.5f)
            {
                return false;
            }
        }
        return true;
    }
}
