namespace BabyTrail.Game.Track;

/// <summary>One section of a level template: its kind with its values, its speed if set, its scenery and elements.</summary>
public sealed class SectionTemplate
{
    public required int Index { get; init; }

    public required SectionKind Kind { get; init; }

    public required SectionFactory Build { get; init; }

    /// <summary>The section's speed; when absent the kind keeps its own default.</summary>
    public float? Speed { get; init; }

    public bool Scenery { get; init; } = true;

    public List<ElementTemplate> Elements { get; } = new();
}
