namespace BabyTrail.Game.Track;

/// <summary>A level template as read from its file, checked and ready to build.</summary>
public sealed class LevelTemplate
{
    public required string File { get; init; }

    public int SnakeLength { get; init; }

    public float StartWeight { get; init; }

    public EnvironmentTheme Theme { get; init; } = EnvironmentTheme.PurpleCity;

    public List<SectionTemplate> Sections { get; } = new();
}
