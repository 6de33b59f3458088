namespace BabyTrail.Engine.Animation;

/// <summary>
/// The state table of a model's animator: states with their clips, parameters, transitions and the named parts
/// the clips pose. An asset, built once by the model builder and shared by reference between a model and its copies;
/// all per-model state lives in the <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<string> _parts = new();
    private readonly Dictionary<string, int> _partByPath = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>Goes up whenever a transition is added or changed, for animators that remember none would be taken.</summary>
    internal int TransitionsVersion { get; private set; }

    internal void TransitionsChanged() => TransitionsVersion++;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Paths of the posed parts, relative to the animator's object, in index order.</summary>
    public IReadOnlyList<string> PartPaths => _parts;

    public AnimatorState AddState(string name, AnimationClip clip, bool isDefault = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"controller \"{Name}\" already has a state \"{name}\"", nameof(name));
        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        _stateByName[name] = state;
        if (isDefault || DefaultState is null) DefaultState = state;
        return state;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    public void AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public void AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>
    /// Declares a trigger for transitions. Every state name already works as a trigger that moves to that state,
    /// so a trigger needs declaring only when a transition tests it.
    /// </summary>
    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a transition from the state <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var source = from is null ? null : FindState(from) ?? throw new ArgumentException($"controller \"{Name}\" has no state \"{from}\"", nameof(from));
        var target = FindState(to) ?? throw new ArgumentException($"controller \"{Name}\" has no state \"{to}\"", nameof(to));
        var transition = new AnimatorTransition(this, source, target);
        _transitions.Add(transition);
        TransitionsChanged();
        return transition;
    }

    /// <summary>
    /// The index of a posed part, registering it on first use. The path is relative to the animator's object
    /// ("Body/ArmL"); a single name is also searched for deeper in the tree.
    /// </summary>
    public int Part(string path)
    {
        if (_partByPath.TryGetValue(path, out var index)) return index;
        index = _parts.Count;
        _parts.Add(path);
        _partByPath[path] = index;
        return index;
    }

    internal int ParameterIndex(string name, AnimatorParameterType type)
        => _parameterByName.TryGetValue(name, out var index) && _parameters[index].Type == type ? index : -1;

    internal int ParameterIndex(string name) => _parameterByName.GetValueOrDefault(name, -1);

    private void AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"controller \"{Name}\" already has a parameter \"{name}\"", nameof(name));
        _parameterByName[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, value));
    }
}
