using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The captions of the sounds being heard, for the HUD to draw. A captioned sound adds a line, or
/// renews the line with the same words (footsteps keep one line going while they last); lines
/// stay for <see cref="HoldSeconds"/> of game time and the oldest gives way to a new one.
/// </summary>
public sealed class CaptionFeed
{
    public const int MaxLines = 4;
    public const float HoldSeconds = 3f;
    public const float FadeSeconds = 0.6f;

    // The listener is an eye some 1.7 m over its own floor and about 1.1 m under its ceiling: a sound
    // farther below or above than these, and more steeply than across, is on another storey.
    private const float BelowOffset = 2.2f;
    private const float AboveOffset = 1.2f;

    // At the edge of its reach a caption still shows this strongly, so it can be read.
    private const float FaintestLoudness = 0.3f;

    private readonly List<CaptionLine> lines = new(MaxLines);

    public IReadOnlyList<CaptionLine> Lines => lines;

    /// <summary>
    /// Captions a sound heard at <paramref name="position"/>; flat sounds have no place and no distance.
    /// A <paramref name="muffled"/> one came through a wall or a closed door, and its line says so.
    /// </summary>
    public void Hear(Caption caption, Vector3 position, bool spatial, Transform? listener, bool muffled = false)
    {
        var direction = CaptionDirection.None;
        var loudness = 1f;
        if (spatial)
        {
            if (listener is null)
            {
                return;
            }
            var offset = position - listener.Position;
            var distance = offset.Length();
            if (distance > caption.Reach)
            {
                return;
            }
            direction = DirectionOf(offset, listener);
            loudness = float.Lerp(1f, FaintestLoudness, distance / MathF.Max(caption.Reach, 1e-3f));
        }
        Add(new CaptionLine(caption.Text, direction, loudness, HoldSeconds, muffled && spatial));
    }

    public static CaptionDirection DirectionOf(Vector3 offset, Transform listener)
    {
        var across = Vectors.Flat(offset);
        if ((offset.Y < -BelowOffset || offset.Y > AboveOffset) && MathF.Abs(offset.Y) > across.Length())
        {
            return offset.Y > 0f ? CaptionDirection.Above : CaptionDirection.Below;
        }
        var forward = Vectors.Flat(listener.Forward);
        var right = Vectors.Flat(listener.Right);
        var angle = MathF.Atan2(Vector3.Dot(across, right), Vector3.Dot(across, forward)) * (180f / MathF.PI);
        return MathF.Abs(angle) <= 45f ? CaptionDirection.Ahead
            : MathF.Abs(angle) >= 135f ? CaptionDirection.Behind
            : angle > 0f ? CaptionDirection.Right
            : CaptionDirection.Left;
    }

    /// <summary>Drops every line at once (a scene set up afresh has heard nothing yet).</summary>
    public void Clear() => lines.Clear();

    internal void Advance(float deltaTime)
    {
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var remaining = lines[i].Remaining - deltaTime;
            if (remaining <= 0f)
            {
                lines.RemoveAt(i);
            }
            else
            {
                lines[i] = lines[i] with { Remaining = remaining };
            }
        }
    }

    private void Add(CaptionLine line)
    {
        var same = IndexOf(line.Text);
        if (same >= 0)
        {
            lines.RemoveAt(same);
        }
        else if (lines.Count == MaxLines)
        {
            lines.RemoveAt(0);
        }
        lines.Add(line);
    }

    private int IndexOf(string text)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text == text)
            {
                return i;
            }
        }
        return -1;
    }
}
