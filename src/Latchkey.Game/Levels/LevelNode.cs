using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Latchkey.Game.Levels;

/// <summary>
/// One value of a level file with the line it starts on, read with <see cref="Utf8JsonReader"/>, so
/// that whatever is wrong with it, down to a name that means nothing to the level, is told with its line.
/// </summary>
internal sealed class LevelNode
{
    private readonly string file;
    private readonly JsonTokenType kind;
    private readonly string? text;
    private readonly double number;
    private readonly float single;
    private readonly List<(string Key, LevelNode Value)>? members;
    private readonly List<LevelNode>? items;

    private LevelNode(string file, int line, JsonTokenType kind, string? text = null, double number = 0,
        float single = 0, List<(string, LevelNode)>? members = null, List<LevelNode>? items = null)
    {
        this.file = file;
        Line = line;
        this.kind = kind;
        this.text = text;
        this.number = number;
        this.single = single;
        this.members = members;
        this.items = items;
    }

    public int Line { get; }

    /// <summary>Reads a whole file's text; a file that is not JSON is refused with the line the reader stopped on.</summary>
    public static LevelNode Parse(string file, byte[] utf8)
    {
        var lineStarts = new List<int> { 0 };
        for (var i = 0; i < utf8.Length; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                lineStarts.Add(i + 1);
            }
        }
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read())
            {
                throw new LevelFileException(file, 1, "the file is empty");
            }
            var root = Read(file, ref reader, lineStarts);
            if (reader.Read())
            {
                throw new LevelFileException(file, LineOf(lineStarts, reader.TokenStartIndex), "more follows the level's closing brace");
            }
            return root;
        }
        catch (JsonException e)
        {
            // The reader's own words, without the position it appends: the line is told in front.
            var problem = e.Message;
            var cut = problem.IndexOf(" LineNumber:", StringComparison.Ordinal);
            throw new LevelFileException(file, (int)(e.LineNumber ?? 0) + 1, "not valid JSON: " + (cut > 0 ? problem[..cut] : problem));
        }
    }

    private static int LineOf(List<int> lineStarts, long offset)
    {
        var at = lineStarts.BinarySearch((int)offset);
        return (at >= 0 ? at : ~at - 1) + 1;
    }

    private static LevelNode Read(string file, ref Utf8JsonReader reader, List<int> lineStarts)
    {
        var line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var members = new List<(string, LevelNode)>();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    var keyLine = LineOf(lineStarts, reader.TokenStartIndex);
                    if (members.Any(m => m.Item1 == key))
                    {
                        throw new LevelFileException(file, keyLine, $"'{key}' is given twice");
                    }
                    reader.Read();
                    members.Add((key, Read(file, ref reader, lineStarts)));
                }
                return new LevelNode(file, line, JsonTokenType.StartObject, members: members);
            case JsonTokenType.StartArray:
                var items = new List<LevelNode>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    items.Add(Read(file, ref reader, lineStarts));
                }
                return new LevelNode(file, line, JsonTokenType.StartArray, items: items);
            case JsonTokenType.String:
                return new LevelNode(file, line, JsonTokenType.String, text: reader.GetString());
            case JsonTokenType.Number:
                // Read as a float too, from the text, so that 0.92 here is the very 0.92f the code would have written.
                return new LevelNode(file, line, JsonTokenType.Number, number: reader.TryGetDouble(out var d) ? d : double.NaN, single: reader.TryGetSingle(out var f) ? f : float.NaN);
            default:
                return new LevelNode(file, line, reader.TokenType);
        }
    }

    /// <summary>Refuses the file at this value's line.</summary>
    public LevelFileException Fault(string problem) => new(file, Line, problem);

    public LevelNode this[string key] =>
        Object().FirstOrDefault(m => m.Key == key).Value ?? throw Fault($"'{key}' is missing");

    public LevelNode? Optional(string key) => Object().FirstOrDefault(m => m.Key == key).Value;

    public IReadOnlyList<(string Key, LevelNode Value)> Object() =>
        kind == JsonTokenType.StartObject ? members! : throw Fault("an object { ... } is expected here");

    public IReadOnlyList<LevelNode> List() =>
        kind == JsonTokenType.StartArray ? items! : throw Fault("a list [ ... ] is expected here");

    public bool IsText => kind == JsonTokenType.String;

    public string Text() =>
        kind == JsonTokenType.String && !string.IsNullOrWhiteSpace(text) ? text! : throw Fault("a text in quotes is expected here");

    public bool Bool() => kind switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Fault("true or false is expected here"),
    };

    public float Float() =>
        kind == JsonTokenType.Number && float.IsFinite(single) && Math.Abs(single) < 1e4f ? single : throw Fault("a number is expected here");

    /// <summary>The number as written, to double precision, for sums that must land on the float the file would have given.</summary>
    public double Number()
    {
        Float();
        return number;
    }

    public int Int(int min, int max) =>
        kind == JsonTokenType.Number && number == Math.Floor(number) && number >= min && number <= max
            ? (int)number
            : throw Fault(string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max} is expected here"));

    /// <summary>A point as [x, y, z], in metres.</summary>
    public Vector3 Point() => List() is [var x, var y, var z] ? new(x.Float(), y.Float(), z.Float()) : throw Fault("a point [x, y, z] is expected here");
}
