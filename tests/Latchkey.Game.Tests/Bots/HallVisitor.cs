using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A player who goes from the kitchen along the corridor, opens the hall door and steps into the hall, then
/// stands there looking round. The wary one, once in, goes back through the door and shuts it on first hearing
/// the enemy's steps nearer than a few metres, or its growl, and waits behind it. Only a player's input; the
/// times are kept from the step into the hall.
/// </summary>
internal sealed class HallVisitor
{
    /// <summary>Steps that sound nearer than this, or a growl, send the wary one back.</summary>
    private const float NearSteps = 4f;

    /// <summary>The first seconds in the hall, in which its sight of the player and its steps heard are told.</summary>
    private const float FirstSeconds = 10f;

    /// <summary>Degrees a second the player turns while looking round.</summary>
    private const float TurnRate = 60f;

    private static readonly Vector3 BeforeTheDoor = new(2.2f, 0f, 0f);
    private static readonly Vector3 DoorMiddle = new(2.9f, 1.3f, 0f);
    private static readonly Vector3 InTheHall = new(4.2f, 0f, 0f);

    private readonly Host host;
    private readonly PlayerController player;
    private readonly Enemy enemy;
    private readonly GameControll control;
    private readonly Door hallDoor;
    private readonly ScriptedPlayer me;
    private readonly bool wary;
    private double enteredAt;
    private double? seenAt;

    public HallVisitor(HouseLevel level, bool wary)
    {
        host = level.Host;
        player = level.Player;
        enemy = level.Enemy;
        control = host.FindFirst<GameControll>()!;
        hallDoor = host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<Door>()).OfType<Door>().Single(d => d.Name == "Hall door");
        me = new ScriptedPlayer(host, player);
        this.wary = wary;
    }

    /// <summary>
    /// One visit: seconds from the step into the hall to the catch (null if none within the cap), and from its first sight;
    /// whether it saw the player, its steps were heard, and heard near, in the first seconds; when the wary one went back, and whether the door shut.
    /// </summary>
    public sealed record Visit(float? FromEntering, float? FromSight, bool SeenSoon, bool HeardSoon, bool HeardNearSoon, float? WentBackAt, bool ShutBehind);

    public Visit Play(float cap)
    {
        host.Step();
        while (player.locked)
        {
            host.Step();
        }
        me.WalkTo(BeforeTheDoor, within: 0.3f);
        me.LookAt(DoorMiddle);
        me.Press("Interact", thenWait: 1.2f);
        Assert.True(hallDoor.state != 0, "the hall door did not open");
        me.WalkTo(InTheHall, within: 0.3f);
        enteredAt = host.Time.Elapsed;
        bool shut = false, seenSoon = false, heard = false, heardNear = false;
        float? wentBack = null;
        var yaw = 0f;
        while (!Caught && Since(enteredAt) < cap)
        {
            var soon = Since(enteredAt) < FirstSeconds;
            var steps = Steps;
            if (enemy.seePlayer)
            {
                seenAt ??= host.Time.Elapsed;
            }
            if (soon)
            {
                seenSoon |= enemy.seePlayer;
                heard |= steps is not null;
                heardNear |= Near(steps);
            }
            if (wary && wentBack is null && (Near(steps) || Growled))
            {
                wentBack = Since(enteredAt);
                shut = GoBack();
                continue;
            }
            if (wentBack is not null)
            {
                host.Step();
                continue;
            }
            yaw += TurnRate * host.Time.DeltaTime;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            me.LookAt(player.cameraTransform.Position + Vector3.Transform(Vector3.UnitX, turn));
            host.Step();
        }
        float? fromEntering = Caught ? Since(enteredAt) : null;
        float? fromSight = Caught && seenAt is { } s ? Since(s) : null;
        return new Visit(fromEntering, fromSight, seenSoon, heard, heardNear, wentBack, shut);
    }

    /// <summary>The hand is offered on a door's name, as a player sees it.</summary>
    private bool AimsAtADoor() => control.interactImage is { Enabled: true } && CarelessBot.AimsAtADoor(host);

    private bool Caught => enemy.CatchPlayerState != 0 || player.caught;

    private float Since(double at) => (float)(host.Time.Elapsed - at);

    /// <summary>Back to the corridor, turned to the door and shut it; a catch on the way ends it. Whether the door was shut.</summary>
    private bool GoBack()
    {
        for (var frame = 0; frame < 600 && !Caught && Vectors.Flat(BeforeTheDoor - me.Feet).Length() > 0.3f; frame++)
        {
            me.StepToward(BeforeTheDoor);
            if (enemy.seePlayer)
            {
                seenAt ??= host.Time.Elapsed;
            }
        }
        me.Stop();
        // The door stands open, its leaf swung aside: look round for it until the hand shows on it.
        for (var turn = 0; turn <= 36 && !Caught && hallDoor.state != 0; turn++)
        {
            var degrees = (turn % 2 == 0 ? 1 : -1) * (turn + 1) / 2 * 5f;
            var way = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            me.LookAt(player.cameraTransform.Position + way - new Vector3(0f, 0.2f, 0f));
            host.Step();
            if (AimsAtADoor())
            {
                host.Input.PressButton("Interact");
                host.Step();
                break;
            }
        }
        return hallDoor.state == 0;
    }

    private (float Metres, bool Muffled)? Steps => new Hearing(host).Steps is { } s ? (s.Metres, s.Muffled) : null;

    private static bool Near((float Metres, bool Muffled)? steps) => steps is { } s && (s.Muffled ? s.Metres * 2f : s.Metres) < NearSteps;

    private bool Growled => host.Audio.Captions.Lines.Any(l => l.Text == Sounds.Captions.Growl.Text && l.Remaining > CaptionFeed.HoldSeconds - 0.8f);
}
