using Latchkey.Game.Enemies;
using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// Times every life, whoever plays it: from the moment the player is free to move (the level's start,
/// each respawn) to the moment the enemy seizes them, and from the enemy's first sight of the player in
/// that life to the same moment. A life that ends in no catch is not counted; <see cref="SinceFree"/>
/// says how long the life in play has lasted.
/// </summary>
internal sealed class CatchClock : Behaviour
{
    public PlayerController player = null!;
    public Enemy enemy = null!;
    private double? freeAt;
    private double? seenAt;
    private float seenFrom;

    /// <summary>
    /// One timed life: seconds from being free to the catch, and from the first sight (null if it never saw the
    /// player); how far off the player was at that first sight, and where the player was caught.
    /// </summary>
    public sealed record Life(float FromFree, float? FromSight, float SeenFrom, Vector3 CaughtAt);

    public List<Life> Lives { get; } = new();

    /// <summary>Seconds of game time since the player was last set free; null while caught or held at a start.</summary>
    public float? SinceFree => freeAt is { } at ? (float)(Host.Time.Elapsed - at) : null;

    protected override void Update()
    {
        var now = Host.Time.Elapsed;
        if (freeAt is null)
        {
            if (!player.locked && !player.caught)
            {
                freeAt = now;
                seenAt = null;
            }
            return;
        }
        if (enemy.seePlayer && seenAt is null)
        {
            seenAt = now;
            seenFrom = Vector3.Distance(enemy.Transform.Position, player.Transform.Position);
        }
        if (enemy.CatchPlayerState != 0 || player.caught)
        {
            Lives.Add(new Life((float)(now - freeAt.Value), seenAt is { } seen ? (float)(now - seen) : null, seenFrom, player.Transform.Position));
            freeAt = null;
        }
    }
}
