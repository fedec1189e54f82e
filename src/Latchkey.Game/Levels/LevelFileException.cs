namespace Latchkey.Game.Levels;

/// <summary>A level file that cannot be played, told in one line: the file, the line and what is wrong.</summary>
/// <remarks>Line 0 is the file as a whole: it is missing, say, or too large.</remarks>
public sealed class LevelFileException(string file, int line, string problem) : Exception(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
