using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// The enemy as the player hears it: the "Heavy footsteps" line of the captions, how loud it is
/// (which says roughly how far), whether it came through a wall, and the way it came from.
/// </summary>
internal sealed class Hearing
{
    /// <summary>A line renewed less than this long ago is a step heard just now, not one fading out.</summary>
    private const float FreshSeconds = 0.8f;

    /// <summary>How loud the faintest line the captions keep is, at the edge of its reach.</summary>
    private const float Faintest = 0.3f;

    private readonly Host host;

    public Hearing(Host host) => this.host = host;

    /// <summary>Its steps, heard just now: how far off they sound, and the way they came from; null when none are heard.</summary>
    public (float Metres, CaptionDirection Way, bool Muffled)? Steps
    {
        get
        {
            foreach (var line in host.Audio.Captions.Lines)
            {
                if (line.Text == Sounds.Captions.EnemySteps.Text && line.Remaining > CaptionFeed.HoldSeconds - FreshSeconds)
                {
                    var metres = (1f - line.Loudness) / (1f - Faintest) * Sounds.Captions.EnemySteps.Reach;
                    return (metres, line.Direction, line.Muffled);
                }
            }
            return null;
        }
    }

    /// <summary>Its steps sound nearer than <paramref name="metres"/>, a wall or a door between counting as twice the way.</summary>
    public bool StepsWithin(float metres) => Steps is { } steps && (steps.Muffled ? steps.Metres * 2f : steps.Metres) < metres;
}
