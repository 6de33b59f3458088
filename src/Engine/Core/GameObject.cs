/*
 * Keeps a scene object's components, flags and scene, and answers component searches by scanning
 * its list and walking the transform tree. Construction attaches the transform first, then places
 * the object under a parent or among a scene's roots. Later components go through Add, which
 * attaches them and then tells Lifecycle, so hooks can run before the add returns. SetActive
 * stores the object's own flag, while Lifecycle derives _activeInHierarchy and runs the hooks that
 * follow.
 */
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Core;

/// <summary>A scene object: a name, tag, layer, active flag, one transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private int _layer;
    internal bool _activeSelf = true;
    /// <summary>
    /// Written by Lifecycle, not by this class: true when _activeSelf is set, the parent (if any)
    /// is active in hierarchy and the scene is live.
    /// </summary>
    internal bool _activeInHierarchy;
    internal EngineScene? _scene;
    internal readonly List<Component> _components = new();

    public GameObject(string name = "GameObject") : this(name, null)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the scene being built (else the active scene).</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, typeof(Transform))
    {
    }

    private GameObject(string name, Transform? parent, Type transformType)
    {
        _name = name;
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        // Must come before SetParent and RefreshActive, which work on an object whose transform is
        // in place; the transform takes entry 0 of the list.
        Attach(Transform);
        if (parent is not null)
        {
            _scene = parent.GameObject._scene;
            _layer = parent.GameObject._layer;
            Transform.SetParent(parent, false);
        }
        else
        {
            _scene = SceneRoster.Current.SceneForNewObjects();
            _scene.AddRoot(this);
            // _activeInHierarchy starts false, so this turns it true in a live scene; in one that
            // is not live it stays false.
            Lifecycle.Current.RefreshActive(this);
        }
    }

    /// <summary>Creates an object whose transform is a subclass (the interface's rect transform).</summary>
    public static GameObject WithTransform<T>(string name, Transform? parent = null) where T : Transform, new()
        => new(name, parent, typeof(T));

    internal static GameObject Create(string name, Transform? parent, Type transformType) => new(name, parent, transformType);

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    public Transform Transform { get; }

    public EngineScene? Scene => _scene;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Active in hierarchy in a scene that is loaded and running (not a prefab, not mid-build).</summary>
    internal bool IsLive => _activeInHierarchy && !_destroyed;

    // Prefabs and scenes mid-build are never "active in hierarchy"; there activeSelf decides.
    private bool EffectivelyActive => _scene is { IsLive: true } ? _activeInHierarchy : _activeSelf;

    /// <summary>
    /// The list itself, not a copy: it changes as components come and go, and DestroyTree leaves
    /// the destroyed ones in it.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        _activeSelf = value;
        // Hooks run inside this call. Under an inactive parent the derived state stays false, so
        // no hook runs until the parent turns active.
        Lifecycle.Current.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // For a Behaviour on an object active in hierarchy, Awake runs in here, then OnEnable if
        // it is enabled, before the caller can set anything on the component; Start waits for
        // RunStarts.
        Add(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Add(component);
        return component;
    }

    // On a destroyed object (a stale reference) the component is born dead: logged, never attached nor registered.
    private void Add(Component component)
    {
        if (_destroyed)
        {
            Debug.LogError($"Cannot add {component.GetType().Name} to {_name}: the object has been destroyed");
            component._gameObject = this;
            component._destroyed = true;
            return;
        }
        Attach(component);
        Lifecycle.Current.OnComponentAdded(component);
    }

    /// <summary>
    /// Skips OnComponentAdded, so a cloned Behaviour does not wake here but when a later
    /// RefreshActive turns the object active.
    /// </summary>
    internal void AttachClone(Component component) => Attach(component);

    private void Attach(Component component)
    {
        component._gameObject = this;
        _components.Add(component);
        component.OnAttached();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The first match in attach order wins; T may be an interface.
        foreach (var c in _components)
            if (c is T match && !c._destroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T match && !c._destroyed) list.Add(match);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, even children whose own flag is set.
        if (!includeInactive && !EffectivelyActive) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform._children)
        {
            // With children B and C under A, and D under B, the search order is A, B, D, C.
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth first, parents before children, siblings in order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !EffectivelyActive) return;
        foreach (var c in _components)
            if (c is T match && !c._destroyed) list.Add(match);
        foreach (var child in Transform._children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and climbs to the root, ignoring active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void MoveToScene(EngineScene? scene)
    {
        // Stopping here also skips the children, which relies on a subtree sharing its root's
        // scene. Only the field changes: root lists and active flags are left to the caller.
        if (_scene == scene) return;
        _scene = scene;
        foreach (var child in Transform._children) child.GameObject.MoveToScene(scene);
    }
}
