namespace BabyTrail.Engine.Scenes;

/// <summary>The resources registered in one run and those built so far, behind <see cref="Engine.Resources"/>.</summary>
internal sealed class ResourceState
{
    public readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, object?> Built = new(StringComparer.Ordinal);
}
