namespace BabyTrail.Engine.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called by the engine when the component joins a game object, before any lifecycle hook.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called by the engine when the component's object becomes active in a live scene (true) or stops being so.</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    /// <summary>Called by the engine when the component or its object is destroyed, after OnDestroy.</summary>
    internal virtual void OnDetached()
    {
    }

    /// <summary>Engine components with internal state copy it here when their object is cloned.</summary>
    internal virtual void CopyInternalStateTo(Component clone)
    {
    }
}
