using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>
/// Lets the player read the hunt: whenever the enemy's own flags move it to another
/// <see cref="EnemyAlert"/>, its head makes that sound (captioned) and its eyes take that glow. It
/// growls the moment it catches sight of the player, and again each time it finds them anew;
/// it grunts at what it heard, huffs when it loses the player and starts to search, and rumbles
/// as it makes for the hiding place it saw them enter. It knows nothing the enemy does not:
/// everything is read from the enemy after its step, and going back to its rounds makes no sound.
/// </summary>
public sealed class EnemyCues : Behaviour
{
    public Enemy enemy = null!;
    public AudioClip growl = null!;
    public AudioClip heardSound = null!;
    public AudioClip lostSound = null!;
    public AudioClip hidePlaceSound = null!;

    /// <summary>The eyes, and the look they take in each alert, in the order of <see cref="EnemyAlert"/>.</summary>
    public MeshRenderer[] eyes = Array.Empty<MeshRenderer>();
    public Material[] eyeGlows = Array.Empty<Material>();
    private EnemyAlert alert;

    public EnemyAlert Alert => alert;

    /// <summary>The alert the enemy's flags add up to; the nearer the player is to being caught, the higher it ranks.</summary>
    public static EnemyAlert Of(Enemy enemy) =>
        enemy.seePlayer ? EnemyAlert.Sees
        : enemy.PlayerHidePlace is not null ? EnemyAlert.ComingToHidePlace
        : enemy.IsSearching ? EnemyAlert.Searching
        : enemy.SearchState == 1 || (enemy.SearchState == 0 && !Vectors.Approximately(enemy.LastSawPoint, Vector3.Zero)) ? EnemyAlert.Heard
        : EnemyAlert.Unaware;

    protected override void Start() => Show(Of(enemy));

    protected override void Update()
    {
        var now = Of(enemy);
        if (now == alert)
        {
            return;
        }
        if (SoundOf(now) is { } clip)
        {
            Host.Audio.PlayClipAtPoint(clip, enemy.head.Position);
        }
        Show(now);
    }

    private AudioClip? SoundOf(EnemyAlert now) => now switch
    {
        EnemyAlert.Sees => growl,
        EnemyAlert.Heard => heardSound,
        EnemyAlert.Searching => lostSound,
        EnemyAlert.ComingToHidePlace => hidePlaceSound,
        _ => null,
    };

    private void Show(EnemyAlert now)
    {
        alert = now;
        if ((int)now >= eyeGlows.Length)
        {
            return;
        }
        foreach (var eye in eyes)
        {
            eye.Material = eyeGlows[(int)now];
        }
    }
}
