namespace Latchkey.Engine;

/// <summary>Where a captioned sound came from, seen from the listener.</summary>
public enum CaptionDirection
{
    /// <summary>A flat sound (music, a voice in the head): it has no place.</summary>
    None,
    Ahead,
    Left,
    Right,
    Behind,
    Above,
    Below,
}
