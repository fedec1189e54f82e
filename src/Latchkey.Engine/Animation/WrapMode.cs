namespace Latchkey.Engine;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end; the last frame's pose stays on the object.</summary>
    Once,

    Loop,

    /// <summary>Holds the last frame and counts as playing until stopped or replaced.</summary>
    ClampForever,
}
