using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The flying section kinds of the level format and their models: the air line's guide wire between two pylons,
/// and the horizontal bar, a ladder of rungs the chain climbs along. Models follow the flight once the level has
/// placed the sections.
/// </summary>
public static class FlightPrefabs
{
    /// <summary>Height of the guide wires above the flight, level with the flying babies' wings.</summary>
    public const float WireHeight = 0.9f;

    /// <summary>How far to either side of the centre line the guide wires run, just beyond the steering's reach.</summary>
    public const float WireSide = 3.3f;

    /// <summary>Height of the rungs above the flight: where the hanging babies' hands reach.</summary>
    public const float BarHeight = 1.75f;

    private const float RungSpacing = 1.1f;

    internal static IEnumerable<SectionKind> SectionKinds()
    {
        yield return new SectionKind(nameof(AirLine), false, ReadAirLine) { Decorate = DecorateAirLine };
        yield return new SectionKind(nameof(HorizontalBar), false, ReadBar) { Decorate = DecorateBar };
    }

    private static SectionFactory ReadAirLine(LevelFields fields)
    {
        var length = FlightFields.Length(fields);
        var height = FlightFields.FlyHeight(fields);
        var curve = FlightFields.Curve(fields);
        return build =>
        {
            var air = new GameObject(nameof(AirLine), build.Level).AddComponent<AirLine>();
            (air.length, air.flyHeight, air.flyCurve) = (length, height, curve);
            return air;
        };
    }

    private static SectionFactory ReadBar(LevelFields fields)
    {
        var length = FlightFields.Length(fields);
        var height = FlightFields.FlyHeight(fields);
        var curve = FlightFields.Curve(fields);
        return build =>
        {
            var bar = new GameObject(nameof(HorizontalBar), build.Level).AddComponent<HorizontalBar>();
            (bar.length, bar.flyHeight, bar.flyCurve) = (length, height, curve);
            return bar;
        };
    }

    /// <summary>The first <paramref name="reach"/> units of the flight sampled about every <paramref name="step"/>, in the section's own space.</summary>
    public static List<Vector3> Samples(LevelPart part, float reach, float step = 1f)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(reach / step) + 1);
        var end = part.Length > 0f ? MathF.Min(1f, reach / part.Length) : 1f;
        var samples = new List<Vector3>(count);
        for (var i = 0; i < count; i++) samples.Add(part.Transform.InverseTransformPoint(part.GetPointAtTime(end * i / (count - 1))));
        return samples;
    }

    private static void DecorateAirLine(LevelPart part, EnvironmentTheme theme)
    {
        var palette = ThemePalette.Of(theme);
        var batch = new ShapeBatch();
        var samples = Samples(part, part.Length);
        var wire = new Color(0.95f, 0.95f, 1f);
        foreach (var side in new[] { -WireSide, WireSide })
        {
            var lift = new Vector3(side, WireHeight, 0f);
            for (var i = 0; i + 1 < samples.Count; i++) ModelParts.Rod(batch, samples[i] + lift, samples[i + 1] + lift, 0.07f, wire);
            // Little pennants hang from the wires so the flight's lane reads against the sky.
            for (var i = 1; i + 1 < samples.Count; i += 2)
            {
                var at = samples[i] + lift + new Vector3(0f, -0.28f, 0f);
                var colour = i / 2 % 2 == 0 ? palette.Accent : Color.White;
                batch.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(0.04f, 0.5f, 0.45f) * Matrix4x4.CreateTranslation(at), colour);
            }
        }
        var top = new Vector3(0f, WireHeight, 0f);
        Pylon(batch, samples[0] + top, palette);
        Pylon(batch, samples[^1] + top, palette);
        batch.Attach(part.Transform, "Model", ThemePalette.VertexColoured);
    }

    // A gantry over the track holding an end of the wire: two striped posts and a beam.
    private static void Pylon(ShapeBatch batch, Vector3 top, ThemePalette palette)
    {
        var dark = Color.Lerp(palette.RoadSide, Color.Black, 0.25f);
        foreach (var x in new[] { -3.4f, 3.4f })
        {
            var foot = new Vector3(x, top.Y - 40f, top.Z);
            ModelParts.Rod(batch, foot, new Vector3(x, top.Y + 0.4f, top.Z), 0.35f, dark);
            for (var k = 0; k < 4; k++)
                batch.AddBox(new Vector3(x, top.Y - 0.6f - 1.2f * k, top.Z), new Vector3(0.4f, 0.5f, 0.4f), 0f, k % 2 == 0 ? palette.Accent : Color.White);
        }
        batch.AddBox(top + new Vector3(0f, 0.4f, 0f), new Vector3(7.2f, 0.3f, 0.35f), 0f, palette.Accent);
        batch.AddBox(top, new Vector3(0.3f, 0.5f, 0.3f), 0f, Color.White);
    }

    private static void DecorateBar(LevelPart part, EnvironmentTheme theme)
    {
        var palette = ThemePalette.Of(theme);
        var batch = new ShapeBatch();
        var samples = Samples(part, part.Length, RungSpacing);
        var lift = new Vector3(0f, BarHeight, 0f);
        var rail = Color.Lerp(palette.RoadSide, Color.Black, 0.15f);
        var rung = new Color(0.85f, 0.87f, 0.9f);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            foreach (var x in new[] { -3.05f, 3.05f })
                ModelParts.Rod(batch, samples[i] + lift + new Vector3(x, 0f, 0f), samples[i + 1] + lift + new Vector3(x, 0f, 0f), 0.22f, rail);
        }
        for (var i = 0; i < samples.Count; i++)
        {
            var at = samples[i] + lift;
            ModelParts.Rod(batch, at + new Vector3(-3.05f, 0f, 0f), at + new Vector3(3.05f, 0f, 0f), 0.09f, i % 5 == 0 ? palette.Accent : rung);
        }
        Pylon(batch, samples[0] + lift, palette);
        Pylon(batch, samples[^1] + lift, palette);
        batch.Attach(part.Transform, "Model", ThemePalette.VertexColoured);
    }
}
