using System.Globalization;
using System.Text.Json;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The finish section kinds of the level format and their models: the flying finish, a take-off ramp under a
/// finish arch with its row of balloon gems; and the jumping finish, a ramp the chain runs up with the balloons
/// along its middle.
/// </summary>
public static class FinishPrefabs
{
    public const int MaxGems = 100;
    public const int MaxColours = 64;
    public const float MaxFogDistance = 1000f;

    /// <summary>How far the flying finish's take-off ramp reaches before the chain is in the air.</summary>
    public const float RampLength = 14f;

    /// <summary>
    /// The chequered line in Deck is laid out by its own numbers to span exactly this width, so
    /// change both together.
    /// </summary>
    private const float DeckWidth = 6f;
    private const float DeckDepth = 0.8f;

    /// <summary>Balloon colours when a finish line names none of its own.</summary>
    public static readonly Color[] BalloonColours =
    [
        Color.FromHex("#FF5E7E"), Color.FromHex("#FFB23F"), Color.FromHex("#FFE14D"), Color.FromHex("#5BD67A"),
        Color.FromHex("#4FC3F7"), Color.FromHex("#7E6BFF"), Color.FromHex("#F06BD6"),
    ];

    /// <summary>
    /// Carries the checked fields from Read to the build methods. The factory keeps one instance
    /// and uses it for each section it builds.
    /// </summary>
    private sealed record Finish(float Length, float FlyHeight, FlyCurve Curve, int Gems, float Start, float Spacing, float Near, float Far, Color[] Colours);

    /// <summary>
    /// The kinds take their names from the classes, so renaming a class also changes the name its
    /// kind is registered under.
    /// </summary>
    internal static IEnumerable<SectionKind> SectionKinds()
    {
        yield return new SectionKind(nameof(FinishLine), true, fields => Read(fields, BuildFinishLine)) { MustBeLast = true, Decorate = DecorateFinishLine };
        yield return new SectionKind(nameof(FinishLinePlus), true, fields => Read(fields, BuildFinishLinePlus)) { MustBeLast = true, Decorate = DecorateFinishLinePlus };
    }

    private static SectionFactory Read(LevelFields fields, Func<SectionBuild, Finish, LevelPart> create)
    {
        var length = FlightFields.Length(fields);
        var height = FlightFields.FlyHeight(fields);
        var curve = FlightFields.Curve(fields);
        var gems = fields.Int("gems", 10);
        if (gems is < 0 or > MaxGems) throw fields.Fault("gems", $"must be from 0 to {MaxGems}, got {gems}");
        var start = fields.Float("start", 25f);
        if (start < 0f || start > length) throw fields.Fault("start", $"must be from 0 to the section's length {length}, got {start}");
        var spacing = fields.Float("spacing", 5f);
        if (spacing <= 0f || spacing > length) throw fields.Fault("spacing", $"must be greater than 0 and at most the section's length {length}, got {spacing}");
        if (gems > 0 && start + spacing * (gems - 1) > length)
            throw fields.Fault("gems", $"{gems} gems from {start}, {spacing} apart, reach {start + spacing * (gems - 1)}, beyond the section's length {length}");
        var near = FogDistance(fields, "minFogDistance", 20f);
        var far = FogDistance(fields, "maxFogDistance", 25f);
        if (near == far) throw fields.Fault("maxFogDistance", $"must differ from minFogDistance ({near}): the gems fade between the two");
        var colours = Colours(fields);
        var finish = new Finish(length, height, curve, gems, start, spacing, near, far, colours);
        return build => create(build, finish);
    }

    private static float FogDistance(LevelFields fields, string name, float fallback)
    {
        var d = fields.Float(name, fallback);
        if (d is < 0f or > MaxFogDistance) throw fields.Fault(name, $"must be from 0 to {MaxFogDistance}, got {d}");
        return d;
    }

    // "colors": balloon colours as "#RRGGBB"; with any given, the gems wait hidden until the chain reaches the finish.
    private static Color[] Colours(LevelFields fields)
    {
        if (!fields.TryGet("colors", out var value)) return BalloonColours;
        if (value.ValueKind != JsonValueKind.Array) throw fields.Fault("colors", $"expected an array of \"#RRGGBB\", got {LevelFields.Describe(value)}");
        if (value.GetArrayLength() > MaxColours) throw fields.Fault("colors", $"may hold at most {MaxColours} colours, got {value.GetArrayLength()}");
        var colours = new List<Color>();
        foreach (var item in value.EnumerateArray())
        {
            var text = item.ValueKind == JsonValueKind.String ? item.GetString()! : "";
            if (!IsHexColour(text)) throw fields.Fault($"colors[{colours.Count}]", $"expected \"#RRGGBB\", got {LevelFields.Describe(item)}");
            colours.Add(Color.FromHex(text));
        }
        return colours.ToArray();
    }

    /// <summary>
    /// The length is tested first, so the index into the text is never reached for an empty one.
    /// "#FF5E7E" passes; "#FFF" fails on its length.
    /// </summary>
    private static bool IsHexColour(string text)
        => text.Length == 7 && text[0] == '#' && text.AsSpan(1).IndexOfAnyExcept("0123456789abcdefABCDEF") < 0;

    private static LevelPart BuildFinishLine(SectionBuild build, Finish finish)
    {
        var line = new GameObject(nameof(FinishLine), build.Level).AddComponent<FinishLine>();
        (line.length, line.flyHeight, line.flyCurve, line.start, line.spacing) = (finish.Length, finish.FlyHeight, finish.Curve, finish.Start, finish.Spacing);
        (line.minFogDistance, line.maxFogDistance, line.colors) = (finish.Near, finish.Far, finish.Colours);
        line.bonusElements = AddGems(line.Transform, finish);
        return line;
    }

    /// <summary>
    /// Gems start out in a flat row here, as in the flying finish; DecorateFinishLinePlus lifts
    /// them onto the ramp.
    /// </summary>
    private static LevelPart BuildFinishLinePlus(SectionBuild build, Finish finish)
    {
        var line = new GameObject(nameof(FinishLinePlus), build.Level).AddComponent<FinishLinePlus>();
        (line.length, line.flyHeight, line.flyCurve, line.start, line.spacing) = (finish.Length, finish.FlyHeight, finish.Curve, finish.Start, finish.Spacing);
        (line.minFogDistance, line.maxFogDistance, line.colors) = (finish.Near, finish.Far, finish.Colours);
        line.bonusElements = AddGems(line.Transform, finish);
        return line;
    }

    private static List<BonusCoinElement> AddGems(Transform section, Finish finish)
    {
        var gems = new List<BonusCoinElement>(finish.Gems);
        for (var i = 0; i < finish.Gems; i++)
        {
            // Colours repeat in order: with the seven defaults, the eighth gem has the first
            // colour again. An empty list falls back to the defaults, which also avoids a
            // remainder by zero.
            var gem = BonusGemPrefab.Place(section, finish.Colours.Length > 0 ? finish.Colours[i % finish.Colours.Length] : BalloonColours[i % BalloonColours.Length]);
            // The distance from the section's start is kept on the gem, because the jumping finish
            // works out the gem's final place from it.
            gem.position = finish.Start + finish.Spacing * i;
            gem.Transform.LocalPosition = new Vector3(0f, 0f, gem.position);
            // Labels count from one, so the first gem reads X1.
            gem.SetText(string.Format(CultureInfo.InvariantCulture, "X{0}", i + 1));
            gems.Add(gem);
        }
        return gems;
    }

    private static void DecorateFinishLine(LevelPart part, EnvironmentTheme theme)
    {
        var batch = new ShapeBatch();
        // A section shorter than the ramp gets a deck of its own length, so the deck doesn't run
        // past the end.
        Deck(batch, part, MathF.Min(RampLength, part.Length), theme);
        batch.Attach(part.Transform, "Model", ThemePalette.VertexColoured);
        Arch(part.Transform, theme);
    }

    // The jumping finish's gems stay where the level puts them: along the middle of the ramp, riding the chain's
    // entry jump where it is still in the air.
    private static void DecorateFinishLinePlus(LevelPart part, EnvironmentTheme theme)
    {
        // The cast holds because this method is registered only for the kind whose factory creates
        // a FinishLinePlus.
        var line = (FinishLinePlus)part;
        foreach (var gem in line.bonusElements)
        {
            // Read kept the gems within the length, so this fraction of the way stays between 0
            // and 1.
            var t = gem.position / line.length;
            var local = part.Transform.InverseTransformPoint(part.GetPointAtTime(t));
            // Seconds the chain needs to reach the gem at the section's speed. The lower bound
            // keeps the division finite when the speed is zero.
            var air = gem.position / MathF.Max(line.speed, 0.01f);
            // Height of a jump begun at the section's start: velocity times time, less half of
            // gravity times time squared. It falls below zero once the time passes twice the
            // velocity over gravity; from there on the gem rests at the ramp's own height.
            var jump = GameConstanst.START_JUMP_VELOCITY * air - 0.5f * GameConstanst.JUMP_GRAVITY * air * air;
            gem.Transform.LocalPosition = new Vector3(0f, local.Y + MathF.Max(0f, jump), local.Z);
        }
        var batch = new ShapeBatch();
        Deck(batch, part, part.Length, theme);
        // The deck gets its own object so that the section can refer to it apart from the arch. It
        // sits at the section's origin, so the batch's local positions still fit.
        var deck = new GameObject("Deck", part.Transform);
        batch.Attach(deck.Transform, "Model", ThemePalette.VertexColoured);
        line.deck = deck;
        Arch(part.Transform, theme);
    }

    // A white deck with coloured chevrons and raised edges following the flight from its start, a chequered line
    // across its first metre.
    private static void Deck(ShapeBatch batch, LevelPart part, float reach, EnvironmentTheme theme)
    {
        var palette = ThemePalette.Of(theme);
        var samples = FlightPrefabs.Samples(part, reach, 1f);
        var deck = new Color(0.96f, 0.96f, 0.98f);
        // Each pair of neighbouring samples makes one slab, so n samples give n - 1. The second,
        // fifth, eighth and so on carry an arrow.
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            ModelParts.Slab(batch, samples[i], samples[i + 1], DeckWidth, DeckDepth, deck);
            foreach (var x in new[] { -DeckWidth * 0.5f, DeckWidth * 0.5f })
            {
                // The edges are raised by 0.25 and made deeper by the same amount.
                var edge = new Vector3(x, 0.25f, 0f);
                ModelParts.Slab(batch, samples[i] + edge, samples[i + 1] + edge, 0.35f, DeckDepth + 0.25f, palette.RoadSide);
            }
            // Arrows painted down the middle point the way up the ramp.
            if (i % 3 == 1) Chevron(batch, samples[i], samples[i + 1], palette.Accent);
        }
        // Twelve tiles of 0.5 centred from -2.75 to 2.75 cover the deck from -3 to 3, and two rows
        // cover its first metre. They are all set from the first sample, so there must be at least
        // one, and they lie level instead of following the slope.
        for (var k = 0; k < 12; k++)
        {
            for (var row = 0; row < 2; row++)
            {
                var black = (k + row) % 2 == 0;
                batch.AddBox(samples[0] + new Vector3(-2.75f + 0.5f * k, 0.03f, 0.25f + 0.5f * row), new Vector3(0.5f, 0.06f, 0.5f), 0f, black ? new Color(0.12f, 0.12f, 0.14f) : Color.White);
            }
        }
    }

    private static void Chevron(ShapeBatch batch, Vector3 from, Vector3 to, Color colour)
    {
        var mid = (from + to) * 0.5f + new Vector3(0f, 0.03f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The two bars turn by opposite angles, about 34 degrees, so their outer ends trail
            // back and the arrow points along positive z.
            var turn = Matrix4x4.CreateRotationY(side * 0.6f);
            // Scale, then turn, then move: another order would skew the bar or swing it about the
            // wrong point. Half the bar's length, 0.7, spans about 0.58 sideways once turned, a
            // little more than the 0.55 offset, so the two bars meet in the middle.
            batch.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(1.4f, 0.04f, 0.35f) * turn * Matrix4x4.CreateTranslation(mid + new Vector3(side * 0.55f, 0f, -0.35f)), colour);
        }
    }

    /// <summary>How near the chasing camera comes to the finish arch before the arch is left out of the picture.</summary>
    public const float ArchCameraClearance = 4.5f;

    // The finish arch over the start of the section, chequered, with its word.
    private static void Arch(Transform section, EnvironmentTheme theme)
    {
        var palette = ThemePalette.Of(theme);
        var batch = new ShapeBatch();
        foreach (var x in new[] { -3.7f, 3.7f }) batch.AddBox(new Vector3(x, 2.6f, 0.5f), new Vector3(0.5f, 5.2f, 0.5f), 0f, palette.Accent);
        batch.AddBox(new Vector3(0f, 5.4f, 0.5f), new Vector3(8f, 1.2f, 0.45f), 0f, Color.White);
        for (var k = 0; k < 16; k++)
        {
            for (var row = 0; row < 2; row++)
            {
                var black = (k + row) % 2 == 0;
                batch.AddBox(new Vector3(-3.75f + 0.5f * k, 5.1f + 0.6f * row, 0.26f), new Vector3(0.5f, 0.3f, 0.05f), 0f, black ? new Color(0.12f, 0.12f, 0.14f) : Color.White);
            }
        }
        // The chasing camera flies through the arch's top beam, which right before would fill the view: it is left
        // out once the camera comes that near.
        batch.Attach(section, "Arch", ThemePalette.VertexColoured, hideWhenCameraWithin: ArchCameraClearance);
    }
}
