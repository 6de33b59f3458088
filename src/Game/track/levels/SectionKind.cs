using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>Where a section is built: under the level root, in the level's theme.</summary>
public sealed record SectionBuild(Transform Level, EnvironmentTheme Theme);

/// <summary>Builds one section's object with the values its reader took from the template.</summary>
public delegate LevelPart SectionFactory(SectionBuild build);

/// <summary>
/// A section kind of the level format. <see cref="Read"/> takes the kind's own fields (everything but the common
/// "kind", "speed", "scenery" and "elements"), refusing bad values, and answers how to build the section.
/// The reader keeps copies of the values, never the JSON itself. Only kinds that define their own direction may
/// come first in a level.
/// </summary>
public sealed record SectionKind(string Name, bool DefinesOwnDirection, Func<LevelFields, SectionFactory> Read)
{
    /// <summary>A kind that ends the level (the finish lines): refused anywhere but last.</summary>
    public bool MustBeLast { get; init; }

    /// <summary>Adds the section's models once the level has put every section in its place.</summary>
    public Action<LevelPart, EnvironmentTheme>? Decorate { get; init; }
}
