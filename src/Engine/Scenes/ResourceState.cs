using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Scenes;

/// <summary>The resources registered in one run and those built so far, behind <see cref="Engine.Resources"/>.</summary>
internal sealed class ResourceState
{
    private static readonly EngineLocal<ResourceState> s_current = new(static () => new());

    /// <summary>The running engine's.</summary>
    public static ResourceState Current => s_current.Value;

    public readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, object?> Built = new(StringComparer.Ordinal);
}
