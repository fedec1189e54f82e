namespace Latchkey.Game.Startup;

/// <summary>What the program's exit status means.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadOptions = 2;
    public const int NoDisplay = 3;
}
