namespace Latchkey.Engine;

/// <summary>The outcome of <see cref="DataFolder.ReadText"/>: the text when read, else why not, in plain words.</summary>
public readonly record struct TextRead(ReadStatus Status, string Text, string Problem)
{
    public static TextRead Of(string text) => new(ReadStatus.Read, text, string.Empty);

    public static TextRead Failed(ReadStatus status, string problem) => new(status, string.Empty, problem);
}
