namespace Latchkey.Engine;

/// <summary>The numbers that differ between the systems' C libraries.</summary>
internal readonly record struct UnixNumbers(
    int Append, int NonBlocking, int NoControllingTerminal, int CloseOnExec, int NoFollow,
    int TooManyLinks, int WouldBlock, int RenameUnsupported);
