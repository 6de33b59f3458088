using System.Collections;
using System.Reflection;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>
/// Copies an object hierarchy the way Instantiate must: serialised fields (public, or marked
/// [SerializeField]) copied, lists, arrays and [Serializable] records deeply, references into the
/// copied hierarchy pointed at their copies; everything else keeps its constructor default.
/// </summary>
internal static class Cloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Cannot instantiate a destroyed or missing object");
        if (parent is not null && !EngineObject.IsAlive(parent))
        {
            Debug.LogError($"Instantiate {original.Name}: the parent {parent.Name} has been destroyed; the copy goes to the scene root");
            parent = null;
        }
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}"),
        };

        var (map, components) = RentScratch();
        var cloneRoot = SceneRoster.Current.BuildInAssets(() => CloneTree(sourceRoot, null, map));
        cloneRoot.Name = sourceRoot.Name + "(Clone)";
        // Copying records adds them to the map, so walk a list of the component pairs taken first.
        foreach (var (src, dst) in map)
        {
            if (src is Component sc && sc is not Transform) components.Add((sc, (Component)dst));
        }
        foreach (var (src, dst) in components) CopyFields(src, dst, map);
        var copied = original is GameObject ? (T)(object)cloneRoot : (T)map[original];
        ReturnScratch(map, components);

        // Dormant until here: move into play and wake the whole copy at once.
        cloneRoot.Scene?.RemoveRoot(cloneRoot);
        if (parent is not null)
        {
            cloneRoot.MoveToScene(parent.GameObject.Scene);
            cloneRoot.Transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            var scene = SceneRoster.Current.SceneForNewObjects();
            cloneRoot.MoveToScene(scene);
            scene.AddRoot(cloneRoot);
        }
        if (position is { } p) cloneRoot.Transform.Position = p;
        if (rotation is { } r) cloneRoot.Transform.Rotation = r;
        Lifecycle.Current.RefreshActive(cloneRoot);

        return copied;
    }

    // The map of originals to copies and the list of component pairs are kept from one copy to the next (a chain
    // growing by a baby at a time copies the same hierarchy again and again). A copy made while another is being made
    // (from the waking copy's own hooks) takes fresh ones; very large ones are let go rather than kept.
    [ThreadStatic] private static Dictionary<object, object>? t_map;
    [ThreadStatic] private static List<(Component Source, Component Copy)>? t_components;
    private const int KeptScratchLimit = 4096;

    private static (Dictionary<object, object> Map, List<(Component Source, Component Copy)> Components) RentScratch()
    {
        var map = t_map ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = t_components ?? new List<(Component Source, Component Copy)>();
        t_map = null;
        t_components = null;
        return (map, components);
    }

    private static void ReturnScratch(Dictionary<object, object> map, List<(Component Source, Component Copy)> components)
    {
        var keep = map.Count <= KeptScratchLimit;
        map.Clear();
        components.Clear();
        if (!keep) return;
        t_map = map;
        t_components = components;
    }

    /// <summary>
    /// Adds the object, its transform and its components to the map, then recurses into the
    /// children. Component types need a public parameterless constructor, which Activator calls.
    /// </summary>
    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        // The copy keeps the transform's own kind (a rect transform stays one) and its state.
        var clone = GameObject.Create(source.Name, parent, source.Transform.GetType());
        clone.Tag = source.Tag;
        clone.Layer = source.Layer;
        clone._activeSelf = source._activeSelf;
        clone.Transform.CopyPoseFrom(source.Transform);
        source.Transform.CopyInternalStateTo(clone.Transform);
        map[source] = clone;
        map[source.Transform] = clone.Transform;
        foreach (var c in source._components)
        {
            // The transform was made along with the object. A destroyed component gets no copy, so
            // references to it still lead to the destroyed one.
            if (c is Transform || c._destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            clone.AttachClone(copy);
            map[c] = copy;
        }
        foreach (var child in source.Transform._children) CloneTree(child.GameObject, clone.Transform, map);
        return clone;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in SerializedFields.Of(source.GetType()))
        {
            if (IsUnserialisedCollection(field.FieldType)) continue; // keeps the constructor's own
            field.SetValue(target, CopyValue(field.GetValue(source), field.FieldType, map));
        }
        // The enabled flag is private to Behaviour and not marked for serialising, so it is
        // carried over by hand.
        if (source is Behaviour sb && target is Behaviour tb) tb.Enabled = sb.Enabled;
        source.CopyInternalStateTo(target);
    }

    /// <summary>
    /// Picks the treatment by the value's runtime type, and calls itself for elements and record
    /// fields. Lists and arrays are not entered in the map, so one list held by two fields becomes
    /// two lists.
    /// </summary>
    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                // A reference to a child inside the hierarchy becomes the copied child; one to an
                // object outside it stays as it is.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return RemapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsArray)
        {
            var source = (Array)value;
            var copy = Array.CreateInstance(type.GetElementType()!, source.Length);
            for (var i = 0; i < source.Length; i++) copy.SetValue(CopyValue(source.GetValue(i), type.GetElementType()!, map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            var element = type.GetGenericArguments()[0];
            foreach (var item in source) copy.Add(CopyValue(item, element, map));
            return copy;
        }
        if (type.IsValueType)
        {
            // A struct without the attribute is returned whole, so references inside it are not
            // redirected to the copies.
            return type.IsDefined(typeof(SerializableAttribute)) && !type.IsPrimitive ? CopyRecord(value, type, map) : value;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            // A record reached by two routes gets one copy, so what was shared in the source is
            // shared in the clone.
            if (map.TryGetValue(value, out var seen)) return seen;
            return CopyRecord(value, type, map);
        }
        // Assets (meshes, materials, clips, sprites) and other shared objects keep the same reference.
        return value;
    }

    /// <summary>
    /// Judges the declared type of the field: true for a Dictionary, a HashSet or an IList, false
    /// for a string, an array or exactly List.
    /// </summary>
    private static bool IsUnserialisedCollection(Type type)
        => typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) && !type.IsArray
           && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    private static object CopyRecord(object value, Type type, Dictionary<object, object> map)
    {
        var copy = type.IsValueType ? value : Activator.CreateInstance(type)!;
        // Entered before the fields are copied, so a record that leads back to itself finds its
        // copy instead of recursing without end.
        if (!type.IsValueType) map[value] = copy;
        foreach (var field in SerializedFields.Of(type)) field.SetValue(copy, CopyValue(field.GetValue(value), field.FieldType, map));
        return copy;
    }

    /// <summary>
    /// Rebuilds the invocation list in its order. A handler whose target was cloned is bound to the
    /// clone; static handlers and those on outside objects are reused, so the copy still calls
    /// them.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target is not null && map.TryGetValue(single.Target, out var mapped) ? mapped : single.Target;
            var copy = target == single.Target ? single : Delegate.CreateDelegate(single.GetType(), target, single.Method);
            result = Delegate.Combine(result, copy);
        }
        return result;
    }
}
