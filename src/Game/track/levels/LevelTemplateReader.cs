/*
 * Turns level JSON into a checked LevelTemplate in one walk down the document: Read parses the
 * text and keeps it open, ReadLevel takes the level's own fields, ReadSection each section, and
 * ReadElement calls itself for the members of a group. Each JSON object is wrapped in a
 * LevelFields that knows its place, so faults can name it. One element counter passes by reference
 * through the whole walk. Kinds are looked up in LevelSectionKinds and LevelElementKinds, so the
 * content must have registered them before Read is called. RefuseUnknownFields comes last for each
 * object, after the common fields and the kind's own reader have taken theirs.
 */
using System.Text.Json;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Track;

/// <summary>
/// Reads a level template from its JSON text and checks it completely, so that a template that reads
/// also builds and plays. Any fault is a <see cref="LevelFormatException"/> naming the file, section, element and field.
/// </summary>
public static class LevelTemplateReader
{
    public const int MaxSnakeLength = 1000;

    /// <summary>Sections in one level: far more than any level needs, and each is built and drawn.</summary>
    public const int MaxSections = 200;

    /// <summary>A section's speed, in world units a second: slower and a run crawls for hours, faster and the chain skips what it should meet.</summary>
    public const float MinSpeed = 1f;
    public const float MaxSpeed = 200f;

    /// <summary>How far from its section's start (or its group) an element may stand: the longest section.</summary>
    public const float MaxPosition = 5000f;

    /// <summary>Elements in one level, groups and their members counted alike: enough for any long level, and a frame stays cheap.</summary>
    public const int MaxElements = 5000;

    /// <summary>
    /// MaxDepth also bounds the recursion of ReadElement. An element directly in a section sits at
    /// depth 5 (level, sections, section, elements, element) and each group inside a group adds 2,
    /// so 14 levels of elements fit before the parser refuses the text.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    public static LevelTemplate Read(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            // Syntax faults become LevelFormatException too, because LevelValidator.ValidateText
            // catches only that type.
            throw new LevelFormatException(file, null, null, null, JsonFault.Describe(e, json));
        }
        // JsonElements are views into the document, so the whole walk must finish before it is
        // disposed, and the template may keep only values copied out of it.
        using (document)
        {
            try
            {
                return ReadLevel(file, document);
            }
            catch (InvalidOperationException)
            {
                // Any decoding the field readers did not catch themselves still refuses the file, never the program.
                throw new LevelFormatException(file, null, null, null, "holds " + LevelFields.BrokenText);
            }
        }
    }

    private static LevelTemplate ReadLevel(string file, JsonDocument document)
    {
        var fields = new LevelFields(document.RootElement, file, null, null);
        var snakeLength = fields.Int("snakeLength", 0);
        if (snakeLength is < 0 or > MaxSnakeLength) throw fields.Fault("snakeLength", $"must be from 0 to {MaxSnakeLength}, got {snakeLength}");
        var startWeight = fields.Float("startWeight", 0f);
        if (startWeight is < 0f or > 1f) throw fields.Fault("startWeight", $"must be from 0 to 1, got {startWeight}");
        var template = new LevelTemplate
        {
            File = file,
            SnakeLength = snakeLength,
            StartWeight = startWeight,
            Theme = ReadTheme(fields),
        };
        // An absent list and an empty one are told apart only to give the designer the more exact
        // message; both refuse the level.
        if (!fields.Has("sections")) throw fields.Fault("sections", "missing");
        var sections = fields.Items("sections");
        if (sections.Count == 0) throw fields.Fault("sections", "a level needs at least one section");
        if (sections.Count > MaxSections) throw fields.Fault("sections", $"a level may hold at most {MaxSections} sections, got {sections.Count}");
        // Shared by all sections, so MaxElements limits the level as a whole and not each section.
        var elementCount = 0;
        for (var i = 0; i < sections.Count; i++) template.Sections.Add(ReadSection(sections[i], file, i, ref elementCount));
        // Stops one short of the end: with three sections, only 0 and 1 are checked. The last may
        // be of any kind, so a level need not end with a MustBeLast kind.
        for (var i = 0; i < template.Sections.Count - 1; i++)
        {
            var kind = template.Sections[i].Kind;
            if (kind.MustBeLast) throw new LevelFormatException(file, i, null, "kind", $"a {kind.Name} ends the level and must be its last section");
        }
        fields.RefuseUnknownFields();
        return template;
    }

    /// <summary>
    /// Accepts a theme by its exact, case-sensitive name or by its number; an absent field gives
    /// PurpleCity. A fraction, a negative number or one past the last name is a fault.
    /// </summary>
    private static EnvironmentTheme ReadTheme(LevelFields fields)
    {
        if (!fields.TryGet("theme", out var value)) return EnvironmentTheme.PurpleCity;
        var names = Enum.GetNames<EnvironmentTheme>();
        // The position in the name list is cast straight to the enum, which holds only while
        // EnvironmentTheme's values run from 0 without gaps.
        if (value.ValueKind == JsonValueKind.String && LevelFields.TryText(value, out var text) && Array.IndexOf(names, text) is var index and >= 0)
            return (EnvironmentTheme)index;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= 0 && number < names.Length)
            return (EnvironmentTheme)number;
        throw fields.Fault("theme", $"unknown theme {LevelFields.Describe(value)} (known: {string.Join(", ", names)})");
    }

    private static SectionTemplate ReadSection(JsonElement value, string file, int index, ref int elementCount)
    {
        var fields = new LevelFields(value, file, index, null);
        var name = fields.RequiredString("kind");
        if (!LevelSectionKinds.TryGet(name, out var kind))
            throw fields.Fault("kind", $"unknown section kind \"{LevelFields.Shorten(name)}\"{NearestName.Hint(name, LevelSectionKinds.KnownNames().Split(", "))} (known: {LevelSectionKinds.KnownNames()})");
        if (index == 0 && !kind.DefinesOwnDirection)
            throw fields.Fault("kind", $"{("AEIOU".Contains(kind.Name[0]) ? "an" : "a")} {kind.Name} cannot come first: it takes its direction from the section before it (a level starts with one of: {LevelSectionKinds.FirstSectionNames()})");
        // Stays null when the field is absent, so that the kind's own default is kept rather than
        // overwritten by a number chosen here.
        float? speed = null;
        if (fields.Has("speed"))
        {
            var s = fields.RequiredFloat("speed");
            if (s is < MinSpeed or > MaxSpeed) throw fields.Fault("speed", $"must be from {MinSpeed} to {MaxSpeed}, got {s}");
            speed = s;
        }
        var scenery = fields.Bool("scenery", true);
        var elements = fields.Items("elements");
        // kind.Read runs now, so bad values are refused while the file is being read; the factory
        // it returns is only stored here, for the build to call later.
        var section = new SectionTemplate { Index = index, Kind = kind, Build = kind.Read(fields), Speed = speed, Scenery = scenery };
        for (var j = 0; j < elements.Count; j++) section.Elements.Add(ReadElement(elements[j], file, index, $"elements[{j}]", ref elementCount));
        fields.RefuseUnknownFields();
        return section;
    }

    private static ElementTemplate ReadElement(JsonElement value, string file, int section, string path, ref int elementCount)
    {
        var fields = new LevelFields(value, file, section, path);
        // Counted on entry, before the members are read, so a group with three members costs four.
        // The 5000th element passes and the next one is refused.
        if (++elementCount > MaxElements) throw fields.Fault(null, $"a level may hold at most {MaxElements} elements (groups and their members count alike)");
        var name = fields.RequiredString("kind");
        if (!LevelElementKinds.TryGet(name, out var kind))
            throw fields.Fault("kind", $"unknown element kind \"{LevelFields.Shorten(name)}\"{NearestName.Hint(name, LevelElementKinds.KnownNames().Split(", "))} (known: {LevelElementKinds.KnownNames()})");
        var x = fields.Float("x", 0f);
        if (MathF.Abs(x) > 3f) throw fields.Fault("x", $"must lie on the road, from -3 to 3, got {x}");
        // Tests that the field is present, not that it has content, so even an empty list is
        // refused on a kind that is not a group.
        if (fields.Has("elements") && !kind.IsGroup) throw fields.Fault("elements", $"a {kind.Name} is not a group and holds no elements");
        var children = fields.Items("elements");
        var position = fields.RequiredFloat("position");
        if (MathF.Abs(position) > MaxPosition) throw fields.Fault("position", $"must be from -{MaxPosition} to {MaxPosition}, got {position}");
        var element = new ElementTemplate { Path = path, Kind = kind, Position = position, X = x, Build = kind.Read(fields) };
        // The path grows with each level, as in "elements[2].elements[0]", so a fault deep in a
        // group still points at one element.
        for (var j = 0; j < children.Count; j++) element.Children.Add(ReadElement(children[j], file, section, $"{path}.elements[{j}]", ref elementCount));
        fields.RefuseUnknownFields();
        return element;
    }
}
