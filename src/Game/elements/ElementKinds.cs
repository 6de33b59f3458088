using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>
/// The element side of the level format. Each element kind registers its name, a prefab builder that makes the
/// element's object once (model, effects, colliders on the element layer) and a reader that takes the kind's own
/// JSON fields and answers how to configure one placed copy. Pickups and obstacles register their kinds from their
/// own content files; <see cref="GroupElement"/> is registered here.
/// </summary>
/// <remarks>
/// A placed copy's object carries the element and rides on the road's centre line; the template's sideways
/// offset "x" moves the object's direct children, so models and colliders belong below the root. Lane rows that
/// span the road keep x at 0.
/// </remarks>
public static class ElementKinds
{
    public const string Group = nameof(GroupElement);

    // The kinds registered in this run and the prefabs built from them; the content registers them after every reset.
    private static readonly EngineLocal<Dictionary<string, Func<GameObject>>> s_builders = new(static () => new(StringComparer.Ordinal));
    private static readonly EngineLocal<Dictionary<string, GameObject>> s_prefabs = new(static () => new(StringComparer.Ordinal));

    public static void Register()
    {
        Register<GroupElement>(Group, static _ => { }, static fields =>
        {
            if (fields.Float("x", 0f) != 0f) throw fields.Fault("x", "a group sits on the centre line; give its members their own x");
            return null;
        }, isGroup: true);
    }

    /// <summary>
    /// Registers a kind. <paramref name="buildPrefab"/> fills the prefab's root, which already carries
    /// <typeparamref name="T"/>; <paramref name="read"/> (optional) reads the kind's fields, refusing bad values with
    /// <see cref="LevelFields.Fault"/>, and answers the step that configures each placed copy (or null for none).
    /// </summary>
    public static void Register<T>(string name, Action<T> buildPrefab, Func<LevelFields, Action<T>?>? read = null, bool isGroup = false)
        where T : Element, new()
    {
        s_builders.Value[name] = () => Prefab.Build(name, root => buildPrefab(root.AddComponent<T>()));
        s_prefabs.Value.Remove(name);
        LevelElementKinds.Register(new ElementKind(name, isGroup, fields =>
        {
            var configure = read?.Invoke(fields);
            return build =>
            {
                var element = Place<T>(name, build);
                configure?.Invoke(element);
                return element.GameObject;
            };
        }));
    }

    /// <summary>
    /// Places a copy of a registered kind as the level loader does: under the build's parent, at its position, with
    /// its children moved sideways by x. Fixtures use it to build levels in code.
    /// </summary>
    public static T Place<T>(string name, ElementBuild build) where T : Element
    {
        var go = EngineObject.Instantiate(PrefabOf(name), build.Parent);
        go.Name = name;
        var element = go.GetComponent<T>() ?? throw new InvalidOperationException($"element kind {name} does not build a {typeof(T).Name}");
        element.position = build.Position;
        if (build.X != 0f)
        {
            foreach (var child in go.Transform.Children) child.LocalPosition += new Vector3(build.X, 0f, 0f);
        }
        return element;
    }

    /// <summary>The kind's prefab, built on first use after every engine reset.</summary>
    public static GameObject PrefabOf(string name)
    {
        var prefabs = s_prefabs.Value;
        if (prefabs.TryGetValue(name, out var prefab) && prefab.Exists()) return prefab;
        if (!s_builders.Value.TryGetValue(name, out var builder)) throw new InvalidOperationException($"unknown element kind {name}");
        prefab = builder();
        prefabs[name] = prefab;
        return prefab;
    }

    /// <summary>Adds a trigger box on the element layer under <paramref name="parent"/>: the part of an element the head touches.</summary>
    public static BoxCollider AddHitBox(Transform parent, Vector3 center, Vector3 size, string name = "Hit")
    {
        var go = new GameObject(name, parent) { Layer = GameConstanst.Element };
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
