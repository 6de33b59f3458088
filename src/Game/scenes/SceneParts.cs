using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>Finds the parts an overlay wires up when it wakes, while the rest of its scene may still be waking.</summary>
public static class SceneParts
{
    /// <summary>
    /// The <typeparamref name="T"/> components under <paramref name="root"/>, in hierarchy order, whose objects are
    /// switched on up to <paramref name="root"/> (read from the objects themselves, not from whether they woke yet).
    /// </summary>
    public static List<T> Active<T>(Transform root) where T : Component
    {
        var found = new List<T>();
        foreach (var part in root.GetComponentsInChildren<T>(includeInactive: true))
            if (SwitchedOn(part.Transform, root)) found.Add(part);
        return found;
    }

    private static bool SwitchedOn(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
            if (t == root) return true;
        }
        return true;
    }
}
