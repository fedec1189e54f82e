namespace Latchkey.Engine;

/// <summary>
/// One caption on screen: its words, where the sound came from, how loud it was there (1 at the
/// listener, falling towards 0 at the edge of its reach) and how strongly to show it now (it fades
/// out at the end of its time), and whether it came through a wall or a closed door.
/// </summary>
public readonly record struct CaptionLine(string Text, CaptionDirection Direction, float Loudness, float Remaining, bool Muffled = false)
{
    public float Opacity => Loudness * Math.Clamp(Remaining / CaptionFeed.FadeSeconds, 0f, 1f);
}
