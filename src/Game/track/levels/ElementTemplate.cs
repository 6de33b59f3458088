namespace BabyTrail.Game.Track;

/// <summary>One element of a section, with the members of a group kind.</summary>
public sealed class ElementTemplate
{
    /// <summary>Where it sits in the section, e.g. "elements[2].elements[0]".</summary>
    public required string Path { get; init; }

    public required ElementKind Kind { get; init; }

    public required ElementFactory Build { get; init; }

    public float Position { get; init; }

    public float X { get; init; }

    public List<ElementTemplate> Children { get; } = new();
}
