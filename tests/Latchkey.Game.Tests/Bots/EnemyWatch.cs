using Latchkey.Game.Enemies;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// The enemy as a player knows it: where it is only while it is in view or its steps are heard (the
/// "Heavy footsteps" caption, <see cref="Hearing"/>; the sound itself is placed where it walks), and
/// else where it was last seen or heard; where it appears at the level's start and after a catch;
/// whether it has seen the player or is after them (the growl, the heartbeat and the chase music
/// tell that much). Its walk to a point is worked out from where it is taken to be.
/// </summary>
internal sealed class EnemyWatch
{
    /// <summary>Within this walk of a point, it would hear a player there: what a way and a refuge keep clear of.</summary>
    public const float HearingRange = 3.5f;

    /// <summary>Along a clear line nearer than this, it is taken to see a place: for where the player may go or run to.</summary>
    public const float SightRange = 12f;

    /// <summary>Once it has seen the player, it is a danger from this near.</summary>
    public const float SeenRange = 16f;

    /// <summary>Ground kept beyond its hearing at every point of a way that counts as clear.</summary>
    public const float ClearMargin = 0.5f;

    /// <summary>In sight nearer than this, it hears a player on the move, and may turn round any moment.</summary>
    public const float NearSight = 4.5f;

    /// <summary>Following the player unseen, it is a danger from this near.</summary>
    public const float FollowRange = 10f;

    /// <summary>Looking the player's way with nothing between, it is a danger from this near as the crow flies: its eyes reach about that far.</summary>
    public const float LookRange = 15f;

    /// <summary>Its steps sounding nearer than this, by the captions, are too close to carry on.</summary>
    public const float StepsClose = 5f;

    /// <summary>Metres: farther off than this, it is not made out in the dark of the house.</summary>
    private const float ViewRange = 15f;

    /// <summary>Half the width of the player's view, in degrees.</summary>
    private const float ViewHalfAngle = 50f;

    /// <summary>From a player's feet to the middle of their body, where its eyes look for them.</summary>
    private static readonly Vector3 Chest = new(0f, 0.9f, 0f);

    private static readonly LayerMask SightLayers = LayerMask.DefaultRaycastLayers.Without(Layers.Player);

    private readonly Host host;
    private readonly HouseSurvey survey;
    private readonly ScriptedPlayer me;
    private readonly Hearing hearing;
    private readonly List<Vector3> corners = new();
    private int walkFrame = -1;
    private int beliefFrame = -1;
    private Vector3 believed;
    private bool knownSinceAppearing;
    private float walkToMe;

    public EnemyWatch(Host host, HouseSurvey survey, ScriptedPlayer me)
    {
        this.host = host;
        this.survey = survey;
        this.me = me;
        hearing = new Hearing(host);
    }

    public Enemy Enemy => survey.Enemy;

    /// <summary>It walks the house and is not busy with a catch.</summary>
    public bool Around => Enemy.GameObject.ActiveInHierarchy && Enemy.CatchPlayerState == 0;

    /// <summary>Where the player takes it to be, worked out once a frame.</summary>
    public Vector3 At
    {
        get
        {
            if (beliefFrame != host.Time.FrameCount)
            {
                beliefFrame = host.Time.FrameCount;
                believed = Believe();
            }
            return believed;
        }
    }

    public float Distance => Vector3.Distance(At, me.Feet);

    public bool OnMyFloor => MathF.Abs(At.Y - me.Feet.Y) < Route.StoreyTolerance;

    /// <summary>Its eyes are on the player now.</summary>
    public bool Sees => Around && Enemy.seePlayer;

    public bool Hunting => Around && (Enemy.seePlayer || Enemy.IsChasing);

    /// <summary>It is on its way to where the player was heard: the search has the player's spot.</summary>
    public bool HeardMe =>
        Around && !Vectors.Approximately(Enemy.LastSawPoint, Vector3.Zero) && Vectors.Flat(Enemy.LastSawPoint - me.Feet).Length() < 2.5f;

    /// <summary>Nothing stands between it and the player: the line its eyes would take.</summary>
    public bool InSight => Around && Visible(survey.Player.Transform.Position);

    /// <summary>Too close to carry on with anything: after the player, heard close by, or in sight and looking this way or near.</summary>
    public bool Danger => Alarm is not null;

    /// <summary>What makes it too close, in a player's words, or null. Near is counted by the walk it has to the player.</summary>
    public string? Alarm
    {
        get
        {
            if (!Around)
            {
                return null;
            }
            var walk = WalkToMe;
            return Sees && walk < SeenRange ? "it has seen me"
                : Hunting && walk < FollowRange ? "it is coming after me"
                : HeardMe && walk < FollowRange ? "it heard me"
                : hearing.StepsWithin(StepsClose) ? "its steps are close"
                : Distance < LookRange && Facing ? "it is looking my way"
                : Distance < NearSight && InSight ? "it is in sight and near"
                : null;
        }
    }

    /// <summary>How far it has to walk to the player, worked out once a frame.</summary>
    public float WalkToMe
    {
        get
        {
            if (walkFrame != host.Time.FrameCount)
            {
                walkFrame = host.Time.FrameCount;
                walkToMe = WalkTo(me.Feet, out _);
            }
            return walkToMe;
        }
    }

    /// <summary>How far it walks to a point on its own mesh; where it cannot get, the ground it falls short by counts three times.</summary>
    public float WalkTo(Vector3 to, out bool reachable)
    {
        reachable = false;
        if (!host.Navigation.CalculatePath(At, to, corners) || corners.Count == 0)
        {
            return 100f;
        }
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }
        var shortBy = Vector3.Distance(corners[^1], to);
        reachable = shortBy < 0.5f;
        return length + 3f * shortBy;
    }

    /// <summary>It is close to <paramref name="point"/> (by its walk), or looking there.</summary>
    public bool Near(Vector3 point, float range) => Around && (WalkTo(point, out _) < range || LookingAt(point));

    /// <summary>It could see a player at <paramref name="point"/> now: a clear line, and the point before its face.</summary>
    public bool LookingAt(Vector3 point) => SeenFrom(point) && Vectors.Angle(Enemy.head.Forward, point - At) < Enemy.enemyFOV.Y + 10f;

    /// <summary>
    /// The way is safe to take now: no point of it lies where the enemy looks, or within earshot of it.
    /// </summary>
    public bool Clear(Route route)
    {
        if (!Around)
        {
            return true;
        }
        for (var along = 0f; along <= route.Length; along += 1f)
        {
            var point = route.PointAlong(along);
            if (LookingAt(point) || WalkTo(point, out _) < HearingRange + ClearMargin)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>It could see a player standing at <paramref name="place"/>, were it to look that way.</summary>
    public bool SeenFrom(Vector3 place) => Vector3.Distance(At, place) < SightRange && Visible(place + Chest);

    /// <summary>It is looking the player's way: could it see the player were they to move now.</summary>
    public bool Facing
    {
        get
        {
            var towards = survey.Player.Transform.Position - Enemy.head.Position;
            return InSight && Vectors.Angle(Enemy.head.Forward, towards) <= Enemy.enemyFOV.Y + 10f;
        }
    }

    /// <summary>Where it is, when in view or heard, or where it appears when it has just come back; else where it was last known to be.</summary>
    private Vector3 Believe()
    {
        var real = Enemy.Transform.Position;
        var eye = survey.Player.cameraTransform;
        var towards = real + new Vector3(0f, 1.2f, 0f) - eye.Position;
        var inView = towards.Length() < ViewRange && Vectors.Angle(eye.Forward, towards) < ViewHalfAngle
            && !host.Physics.Raycast(eye.Position, Vector3.Normalize(towards), towards.Length() - 0.4f, SightLayers.Without(Layers.Enemy), out _);
        if (!Around)
        {
            // A catch, face to face; after it, it starts again from where it appears, as at the level's start.
            knownSinceAppearing = false;
            return real;
        }
        if (inView || hearing.Steps is not null || !knownSinceAppearing)
        {
            knownSinceAppearing = true;
            return real;
        }
        return believed;
    }

    /// <summary>The ray it looks along, from just above its feet to <paramref name="point"/>, reaches there unbroken.</summary>
    private bool Visible(Vector3 point)
    {
        var from = At + new Vector3(0f, Enemy.SightLift, 0f);
        var towards = point - from;
        return !host.Physics.Raycast(from, Vector3.Normalize(towards), towards.Length() - 0.4f, SightLayers.Without(Layers.Enemy), out _);
    }
}
