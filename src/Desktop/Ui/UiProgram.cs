namespace BabyTrail.Desktop;

/// <summary>The interface's shader programs, from the cheapest per pixel to the most general.</summary>
internal enum UiProgram
{
    /// <summary>A plain colour: the parts of shapes where the edge is fully opaque, and solid bars.</summary>
    Flat,

    /// <summary>Rectangles, rounded rectangles and circles with their soft edges, spread and outlines.</summary>
    Shape,

    /// <summary>Text from the fonts' distance atlas.</summary>
    Glyph,

    /// <summary>Icons, texture sprites and filled images.</summary>
    Full,
}
