using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// Noises the house makes by itself: every so often one of the clips plays at one of the places,
/// so pipes knock and boards creak where nobody is. Its own seeded random numbers leave the
/// shared ones, and so the enemy's route, as they would be without it.
/// </summary>
public sealed class RandomSounds : Behaviour
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public Transform[] places = Array.Empty<Transform>();

    /// <summary>Seconds of game time between two sounds, drawn between x and y.</summary>
    public Vector2 delay = new(8f, 20f);
    public float volume = 0.5f;
    public int seed;

    private GameRandom random = null!;
    private float wait;

    protected override void Awake()
    {
        random = new GameRandom(seed);
        wait = NextWait();
    }

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f || clips.Length == 0 || places.Length == 0)
        {
            return;
        }
        wait = NextWait();
        var clip = clips[random.Range(0, clips.Length)];
        var place = places[random.Range(0, places.Length)];
        Host.Audio.PlayClipAtPoint(clip, place.Position, volume);
    }

    private float NextWait() => random.Range(delay.X, delay.Y);
}
