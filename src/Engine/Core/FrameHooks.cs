/*
 * Finds by reflection which frame hooks a behaviour type overrides and caches the answer as flags,
 * so later lookups for that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BabyTrail.Engine.Core;

/// <summary>Which per-frame hooks a behaviour class overrides, looked up once per class.</summary>
internal static class FrameHooks
{
    [Flags]
    public enum Kind
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }

    private static readonly ConcurrentDictionary<Type, Kind> s_kinds = new();

    public static Kind Of(Type type) => s_kinds.GetOrAdd(type, static t =>
    {
        var kind = Kind.None;
        if (Overrides(t, nameof(Behaviour.Update))) kind |= Kind.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) kind |= Kind.LateUpdate;
        return kind;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate class counts, since its declaring type is not
        // Behaviour; a method that merely hides the hook with new does not, as its base definition
        // lies elsewhere.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
