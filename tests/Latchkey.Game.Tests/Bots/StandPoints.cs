namespace Latchkey.Game.Tests.Bots;

/// <summary>A place to stand, with the route there from where the player is.</summary>
internal sealed record Stand(Vector3 At, Route Route);

/// <summary>
/// Where to stand to act on something: points of the map round it, on a floor a player stands up
/// on, from whose eye height the interaction ray meets the thing itself first (not a lid, a pane or
/// a wall in front of it), and which the player can walk to through doors that open for them now.
/// The nearest by the route wins.
/// </summary>
internal sealed class StandPoints
{
    private static readonly float[] Radii = { 0.6f, 0.85f, 1.1f, 1.35f, 1.6f };
    private static readonly float[] Steady = { 0f, 0.08f, -0.08f };
    private const int Bearings = 16;

    private readonly Host host;
    private readonly HouseSurvey survey;
    private readonly Legs legs;
    private readonly Vector3 eye;

    public StandPoints(Host host, HouseSurvey survey, Legs legs, Vector3 eye)
    {
        this.host = host;
        this.survey = survey;
        this.legs = legs;
        this.eye = eye;
    }

    /// <summary>The nearest place from which every one of <paramref name="targets"/> is in reach, or null.</summary>
    public Stand? For(params GameObject[] targets)
    {
        var aims = targets.Select(HouseSurvey.AimPoint).ToArray();
        var centre = aims.Aggregate(Vector3.Zero, (sum, a) => sum + a) / aims.Length;
        Stand? best = null;
        foreach (var radius in Radii)
        {
            for (var b = 0; b < Bearings; b++)
            {
                var angle = MathF.Tau * b / Bearings;
                // Looked for a little below the thing, so the floor under it is found rather than a ceiling over it.
                var probe = centre + new Vector3(MathF.Cos(angle) * radius, -0.8f, MathF.Sin(angle) * radius);
                if (legs.OnMap(probe) is not { } at || at.Y > centre.Y || Vectors.Flat(at - probe).Length() > 0.25f || !legs.Standing(at))
                {
                    continue;
                }
                // A hand's breadth higher and lower too: a ray that only grazes past a box's rim is no way to reach in.
                if (!targets.Select((t, i) => Steady.All(dy => Reaches(at + eye + new Vector3(0f, dy, 0f), t, aims[i]))).All(x => x))
                {
                    continue;
                }
                var route = legs.Plan(at);
                if (route.Open(survey.Held) && (best is null || route.Length < best.Route.Length))
                {
                    best = new Stand(at, route);
                }
            }
        }
        return best;
    }

    /// <summary>The interaction ray from an eye at <paramref name="from"/> towards <paramref name="aim"/> meets <paramref name="target"/> first.</summary>
    public bool Reaches(Vector3 from, GameObject target, Vector3 aim)
    {
        var interact = survey.Interact;
        var towards = aim - from;
        return towards.Length() < interact.rayDistance - 0.05f
            && host.Physics.Raycast(from, Vector3.Normalize(towards), interact.rayDistance, interact.interactLayers, out var hit)
            && hit.RigidbodyObject == target;
    }
}
