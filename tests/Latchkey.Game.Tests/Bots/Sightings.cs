using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// What the bot has had in view, kept for good: each thing of the level it could act on (an item, a
/// lock, a lock of wheels, the puzzle, a switch, a hiding place, a door, writing on a wall, the way out) counts as known
/// once a drawn point of it stood in the player's view, near enough, with nothing solid in between,
/// and lit enough to make out, or so near that it is found in the dark all the same. The floor's
/// places (<see cref="Places"/>) are known the same way but without the light: a player senses the
/// way on. Looked at every few frames, whoever moves the world on, from the player's own eye.
/// </summary>
internal sealed class Sightings
{
    /// <summary>Metres; beyond this nothing is made out.</summary>
    public const float SeeDistance = 10f;

    /// <summary>Metres; this near, a thing is found in the dark, as a player fumbling for it would.</summary>
    public const float DarkReach = 1.8f;

    /// <summary>
    /// Light on a point, as the game's own reading of a clue measures it, below which it cannot be made
    /// out: less than a clue's writing needs, a thing being bigger than a line of it, but several times
    /// what a room without a lamp on gets.
    /// </summary>
    public const float LightToSee = ClueSight.LightToRead * 0.4f;

    /// <summary>Nearer than this the bot has stood on a place: it is no more to be gone to.</summary>
    public const float VisitReach = 2.2f;

    /// <summary>Metres either side of a doorway that going through it leads to.</summary>
    private const float DoorStep = 1f;

    private const int EveryFrames = 3;

    /// <summary>Heights over a place of the floor at which seeing the room there counts: past furniture, or the stairwell over a flight going down.</summary>
    private static readonly float[] OverFloor = { 0.3f, 1.2f, 2.2f };

    private readonly Host host;
    private readonly Camera eye;
    private readonly PlayerController player;
    private readonly List<GameObject> unseen;
    private readonly HashSet<GameObject> known = new();
    private readonly List<Vector3> places;
    private readonly Dictionary<Vector3, Doorway> doorSides = new();
    private readonly Dictionary<GameObject, Doorway> doors;
    private readonly HashSet<Vector3> placesSeen = new();
    private readonly HashSet<Vector3> visited = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<string> log;
    private int frames;

    /// <param name="places">Points of the floor a couple of metres apart.</param>
    /// <param name="onMap">The point of the floor nearest a point, if there is one near.</param>
    public Sightings(Host host, HouseSurvey survey, IEnumerable<Vector3> places, Func<Vector3, Vector3?> onMap, List<string> log)
    {
        this.host = host;
        this.places = places.ToList();
        this.log = log;
        doors = survey.Doors.ToDictionary(d => d.Door.GameObject);
        foreach (var way in survey.Doors)
        {
            // A step each side of the doorway: where going through it leads, known once the door is seen.
            var across = Vector3.Normalize(Vectors.Flat(way.To - way.From));
            var normal = new Vector3(-across.Z, 0f, across.X);
            foreach (var side in new[] { way.Middle + normal * DoorStep, way.Middle - normal * DoorStep })
            {
                if (onMap(side) is { } floor && Vectors.Flat(floor - side).Length() < 0.4f)
                {
                    doorSides[floor] = way;
                    this.places.Add(floor);
                }
            }
        }
        player = survey.Player;
        eye = player.cameraTransform.GameObject.GetComponentInChildren<Camera>()!;
        unseen = survey.Items.Select(i => i.GameObject)
            .Concat(survey.Locks.Select(l => l.GameObject))
            .Concat(survey.WheelLocks.Select(w => w.Controller.GameObject))
            .Concat(survey.Puzzles.Select(p => p.GameObject))
            .Concat(survey.Switches.Select(s => s.GameObject))
            .Concat(survey.Writing.Select(c => c.GameObject))
            .Concat(survey.HidePlaces.Select(h => h.GameObject))
            .Concat(survey.Doors.Select(d => d.Door.GameObject))
            .Append(survey.Exit.GameObject)
            .ToList();
        player.GameObject.AddComponent(new Eyes(this));
    }

    /// <summary>How many things and places have been seen: a new one is a step on the way.</summary>
    public int Count => known.Count + placesSeen.Count;

    /// <summary>The thing has been in view (or in hand) at some time.</summary>
    public bool Knows(GameObject thing) => known.Contains(thing);

    /// <summary>Places of the floor seen or stood near and not yet stood on.</summary>
    public IEnumerable<Vector3> Unvisited => placesSeen.Where(p => !visited.Contains(p));

    /// <summary>The doorway whose far side <paramref name="place"/> is, if it is one.</summary>
    public Doorway? DoorSide(Vector3 place) => doorSides.GetValueOrDefault(place);

    /// <summary>Every place seen is to be gone to again: the house is looked round afresh.</summary>
    public void ForgetVisits() => visited.Clear();

    /// <summary>The places within <paramref name="reach"/> of <paramref name="point"/> on its storey are to be looked at afresh.</summary>
    public void ForgetVisits(Vector3 point, float reach) =>
        visited.RemoveWhere(p => Vector3.Distance(p, point) < reach && MathF.Abs(p.Y - point.Y) < Route.StoreyTolerance);

    /// <summary>The place is stood on: it is known and visited.</summary>
    public void Visit(Vector3 place)
    {
        placesSeen.Add(place);
        visited.Add(place);
    }

    /// <summary>The name the game shows for a thing while it is aimed at.</summary>
    public static string Shown(GameObject thing) =>
        thing.GetComponent<ObjectController>() is { objectName.Length: > 0 } named ? named.objectName
        : thing.GetComponent<Item>() is { } item ? item.itemName
        : thing.Name;

    private void Look()
    {
        if (++frames % EveryFrames != 0 || !eye.IsActiveAndEnabled)
        {
            return;
        }
        var view = new View(eye);
        if (player.inventory.HeldItem is { } inHand)
        {
            Learn(unseen.Find(t => t == inHand));
        }
        foreach (var thing in unseen.ToList())
        {
            if (!thing.IsDestroyed && thing.ActiveInHierarchy && Points(thing).Any(p => InView(view, p, thing)))
            {
                Learn(thing);
            }
        }
        var feet = player.Transform.Position - new Vector3(0f, player.normalHeight / 2f, 0f);
        foreach (var place in places)
        {
            var near = Vector3.Distance(place, feet);
            if (near < VisitReach && MathF.Abs(place.Y - feet.Y) < 0.8f)
            {
                Visit(place);
            }
            else if (!placesSeen.Contains(place) && near < SeeDistance
                && (near < 2.5f && MathF.Abs(place.Y - feet.Y) < 0.8f || OverFloor.Any(h => InView(view, place + new Vector3(0f, h, 0f), null, needsLight: false))))
            {
                placesSeen.Add(place);
            }
        }
    }

    private void Learn(GameObject? thing)
    {
        if (thing is null)
        {
            return;
        }
        unseen.Remove(thing);
        known.Add(thing);
        if (doors.TryGetValue(thing, out var way))
        {
            placesSeen.UnionWith(doorSides.Where(s => s.Value == way).Select(s => s.Key));
        }
        log.Add($"{host.Time.Elapsed:F0} s saw {(thing.GetComponent<Clue>() is null ? "the " + Shown(thing) : "writing on a wall")}");
    }

    /// <summary>
    /// The point stands in the view, within sight, with nothing solid before it but the thing itself,
    /// and, unless within <see cref="DarkReach"/>, with light enough on it.
    /// </summary>
    private bool InView(View view, Vector3 point, GameObject? own, bool needsLight = true)
    {
        var from = view.From;
        var along = point - from;
        var distance = along.Length();
        if (distance > SeeDistance || distance < 1e-3f || !view.Frames(along))
        {
            return false;
        }
        // Lit on its side towards the eye, or from above on its top.
        if (needsLight && distance > DarkReach && MathF.Max(ClueSight.LightOn(host, point, -along / distance), ClueSight.LightOn(host, point, Vector3.UnitY)) < LightToSee)
        {
            return false;
        }
        return !host.Physics.Raycast(from, along, distance - 0.01f, Layers.Obstacles, out var hit)
            || (own is not null && hit.RigidbodyObject.Transform.IsChildOf(own.Transform));
    }

    /// <summary>The middle and the corners, a little in, of each box the thing is drawn with; its volume's middle when it is not drawn; writing's own middle and corners.</summary>
    private IEnumerable<Vector3> Points(GameObject thing)
    {
        if (thing.GetComponent<Clue>() is { } writing)
        {
            // Writing on a wall: its middle and its corners, a hair off the wall it is on.
            var off = writing.Facing * 0.02f;
            yield return writing.Center + off;
            for (var corner = 0; corner < 4; corner++)
            {
                yield return writing.Corner(corner) + off;
            }
            yield break;
        }
        renderers.Clear();
        thing.GetComponentsInChildren(renderers);
        if (renderers.Count == 0)
        {
            yield return HouseSurvey.AimPoint(thing);
            yield break;
        }
        foreach (var renderer in renderers.ToArray())
        {
            var t = renderer.Transform;
            yield return t.Position;
            // Pulled a fifth of the way in, so a point on the rim is no glimpse past an edge.
            var half = renderer.Shape switch
            {
                PrimitiveShape.Plane => new Vector3(0.4f, 0f, 0.4f),
                PrimitiveShape.Capsule => new Vector3(0.4f, 0.8f, 0.4f),
                _ => new Vector3(0.4f),
            } * Vector3.Abs(t.LossyScale);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                yield return t.Position + Vector3.Transform(local, t.Rotation);
            }
        }
    }

    /// <summary>The eye as it looks now: where, which way, and how wide the picture is each way (a wide screen's).</summary>
    private readonly struct View(Camera eye)
    {
        private readonly Transform t = eye.Transform;
        private readonly float tall = MathF.Tan(eye.FieldOfView * MathF.PI / 360f);

        public Vector3 From => t.Position;

        public bool Frames(Vector3 along)
        {
            var ahead = Vector3.Dot(along, t.Forward);
            return ahead > 0f && MathF.Abs(Vector3.Dot(along, t.Right)) <= ahead * tall * 16f / 9f && MathF.Abs(Vector3.Dot(along, t.Up)) <= ahead * tall;
        }
    }

    /// <summary>Looks through the player's eye each frame the world moves on.</summary>
    private sealed class Eyes(Sightings sightings) : Behaviour
    {
        protected override void Update() => sightings.Look();
    }
}
