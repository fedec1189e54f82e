namespace Latchkey.Engine;

/// <summary>How reading a file of the data folder went.</summary>
public enum ReadStatus
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>Something stands there that is not a text file to take: not a regular file, over the size cap, or not UTF-8. It may be set aside and replaced.</summary>
    Refused,

    /// <summary>The file could not be read (permissions, I/O): it must not be replaced, since it may still hold the player's data.</summary>
    Unreadable,
}
