using System.Collections;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Enemies;

/// <summary>Hearing, sight, losing the player and following for a while after.</summary>
public sealed partial class Enemy
{
    /// <summary>How far above its feet the enemy's line of sight starts.</summary>
    public const float SightLift = 0.1f;

    /// <summary>
    /// Closer than this across the floor, the player is inside the enemy's body: it walked into them. Its body
    /// keeps a player who walks into it farther off (its radius and the player's), so only such an overlap counts.
    /// </summary>
    public const float TouchDistance = 0.5f;

    /// <summary>
    /// How near the player must be, as they move now, to be heard (with nothing in between): the whole
    /// <see cref="closeDistance"/> walking, half of it crouched; null when standing still or hidden.
    /// </summary>
    public float? HearingRange =>
        player.hidePlace is null && player.playerMoving ? (player.crouch ? closeDistance * 0.5f : closeDistance) : null;

    private void SearchPlayer()
    {
        var playerPosition = player.Transform.Position;
        if (!seePlayer)
        {
            if (HearingRange is { } range
                && Vector3.Distance(Transform.Position, playerPosition) <= range
                && PlayerRaycast())
            {
                lastSawPoint = NearestOnNavMesh(playerPosition, 1f);
            }
        }
        if ((PlayerRaycast() && PlayerFOV() || PlayerTouching()) && player.hidePlace is null)
        {
            seePlayer = true;
            chasePlayer = true;
            ResetSearchStates();
            StopAllSequences();
        }
        else if (seePlayer)
        {
            if (!searchPlayer)
            {
                searchPlayer = true;
                seePlayer = false;
                StartSequence(WaitLostTime());
            }
        }
        else
        {
            seePlayer = false;
        }
        if (seePlayer || chasePlayer)
        {
            EnemySetDestination(player.Transform.Position);
        }
    }

    /// <summary>
    /// Line of sight from the enemy's position: true only when the first thing the ray meets is the player.
    /// It starts a hand above the feet: from the very surface the enemy stands on, a ray that points down
    /// starts inside the floor and passes through it, and the enemy upstairs saw the storey below.
    /// </summary>
    private bool PlayerRaycast()
    {
        var from = Transform.Position + new Vector3(0f, SightLift, 0f);
        var direction = player.Transform.Position - from;
        return Host.Physics.Raycast(from, direction, seeDistance, LayerMask.DefaultRaycastLayers, out var hit)
            && hit.GameObject == player.GameObject;
    }

    /// <summary>
    /// A player it has walked into on its way. Its body does not shove the player aside, and from inside
    /// the player's capsule no ray meets it, nor does a player at its feet stand in front of its eyes.
    /// </summary>
    private bool PlayerTouching()
    {
        var offset = player.Transform.Position - Transform.Position;
        return new Vector2(offset.X, offset.Z).Length() <= TouchDistance && MathF.Abs(offset.Y) < 1f && !Blind;
    }

    /// <summary>"Ghost" mode: it neither sees the player nor finds one it walks into.</summary>
    private bool Blind => Host.Prefs.GetInt(PrefKeys.Ghost) == 1;

    /// <summary>Both bounds count as inside; "Ghost" mode blinds the enemy.</summary>
    private bool PlayerFOV()
    {
        var direction = player.Transform.Position - head.Position;
        var angle = Vectors.Angle(direction, head.Forward);
        return angle >= enemyFOV.X && angle <= enemyFOV.Y && !Blind;
    }

    private IEnumerator WaitLostTime()
    {
        yield return Wait.Seconds(lostTime);
        lastSawPoint = NearestOnNavMesh(player.Transform.Position, 1f);
        chasePlayer = false;
    }
}
