using System.Text;
using System.Text.Json;

namespace BabyTrail.Game.Track;

/// <summary>A place in a text file: line and column, both counted from 1 (columns in characters).</summary>
public readonly record struct TextPosition(int Line, int Column)
{
    public static readonly TextPosition Start = new(1, 1);

    public override string ToString() => $"{Line}:{Column}";
}

/// <summary>
/// Where every value of a JSON text starts, by its path ("sections[1].elements[0].values[2]"; a field's path points
/// at its name), and the fields written twice in one object. Read with the level format's rules (comments and
/// trailing commas allowed); a text that stops being JSON keeps the places read up to the fault.
/// </summary>
public sealed class JsonPositions
{
    private readonly Dictionary<string, TextPosition> _places = new(StringComparer.Ordinal);
    private readonly int[] _lineStarts;
    private readonly byte[] _bytes;

    private JsonPositions(byte[] bytes)
    {
        _bytes = bytes;
        var starts = new List<int> { 0 };
        for (var i = 0; i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        _lineStarts = starts.ToArray();
    }

    /// <summary>A field written twice in one object: its path, where the later copy stands and where the first did.</summary>
    public List<(string Path, TextPosition At, TextPosition First)> Duplicates { get; } = new();

    public static JsonPositions Of(string json)
    {
        var map = new JsonPositions(Encoding.UTF8.GetBytes(json));
        map.Walk();
        return map;
    }

    /// <summary>The place of <paramref name="path"/>, or of the nearest enclosing value the text holds.</summary>
    public TextPosition Find(string path)
    {
        while (true)
        {
            if (_places.TryGetValue(path, out var at)) return at;
            var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            if (cut <= 0) return _places.GetValueOrDefault("", TextPosition.Start);
            path = path[..cut];
        }
    }

    /// <summary>The path of a place the level reader names: a section, an element path inside it and a field.</summary>
    public static string PathOf(int? section, string? elementPath, string? field)
    {
        var path = section is { } s ? $"sections[{s}]" : "";
        if (elementPath is not null) path = Join(path, elementPath);
        if (field is not null) path = Join(path, field);
        return path;
    }

    /// <summary>The place of a byte offset into the text as UTF-8.</summary>
    public TextPosition At(long offset)
    {
        var o = (int)Math.Clamp(offset, 0, _bytes.Length);
        var line = Array.BinarySearch(_lineStarts, o);
        if (line < 0) line = ~line - 1;
        var column = 1;
        for (var i = _lineStarts[line]; i < o; i++)
            if ((_bytes[i] & 0xC0) != 0x80) column++;
        return new TextPosition(line + 1, column);
    }

    /// <summary>The byte offset of a line (counted from 0) and a byte position in it, as the JSON reader reports faults.</summary>
    public long OffsetOf(int line, long bytePosition)
        => line < _lineStarts.Length ? _lineStarts[line] + bytePosition : _bytes.Length;

    private static string Join(string path, string name) => path.Length == 0 || name.StartsWith('[') ? path + name : path + "." + name;

    private sealed class Frame(string path, bool isArray)
    {
        public string Path { get; } = path;
        public bool IsArray { get; } = isArray;
        public int Index { get; set; }
        public string? Pending { get; set; }
        public Dictionary<string, TextPosition> Names { get; } = new(StringComparer.Ordinal);
    }

    private void Walk()
    {
        var reader = new Utf8JsonReader(_bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = 64,
        });
        var stack = new Stack<Frame>();
        try
        {
            while (reader.Read())
            {
                var at = At(reader.TokenStartIndex);
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        var frame = stack.Peek();
                        string name;
                        try
                        {
                            name = reader.GetString() ?? "";
                        }
                        catch (InvalidOperationException)
                        {
                            name = "\uFFFD";
                        }
                        var path = Join(frame.Path, name);
                        if (frame.Names.TryGetValue(name, out var first)) Duplicates.Add((path, at, first));
                        else frame.Names[name] = at;
                        _places[path] = at;
                        frame.Pending = path;
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        stack.Pop();
                        break;
                    default:
                        var valuePath = ValuePath(stack, at);
                        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                            stack.Push(new Frame(valuePath, reader.TokenType == JsonTokenType.StartArray));
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // The reader's own refusal says what is wrong; the places read so far still help.
        }
    }

    private string ValuePath(Stack<Frame> stack, TextPosition at)
    {
        if (stack.Count == 0)
        {
            _places.TryAdd("", at);
            return "";
        }
        var parent = stack.Peek();
        if (!parent.IsArray) return parent.Pending ?? parent.Path;
        var path = $"{parent.Path}[{parent.Index++}]";
        _places[path] = at;
        return path;
    }
}
