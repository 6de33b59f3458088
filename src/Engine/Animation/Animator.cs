using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Animation;

/// <summary>
/// Plays the states of a shared <see cref="AnimatorController"/> on this object's parts.
/// It updates once a frame in LateUpdate (after game Updates, coroutines and tweens), on the scaled clock unless
/// <see cref="UnscaledTime"/>: time advances, then transitions are taken (pending triggers are consumed at every
/// update, taken or not), then the current state's clip poses the parts. A state entered by a trigger or a transition
/// poses its first frame at time 0 in the update that enters it; <see cref="Play"/> switches at once and poses at
/// the next update. Entering a state first puts every bound part back to its rest pose.
/// A copy made by Instantiate shares the controller and starts afresh in the default state with default parameters.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public AnimatorController? Controller;

    public float Speed = 1f;

    public bool UnscaledTime;

    // Bound parts and their rest poses survive Instantiate, pointed at the copy's own parts.
    [SerializeField] private AnimatorController? _partsBoundTo;
    [SerializeField] private Transform?[] _parts = Array.Empty<Transform?>();
    [SerializeField] private PartPose[] _rest = Array.Empty<PartPose>();

    private AnimatorController? _boundTo;
    private float[] _values = Array.Empty<float>();
    private int _valueCount; // _values.Length, read without reaching into the array each update
    private AnimatorController? _partsCheckedFor; // the controller, and its count of parts, the bound parts last matched
    private int _partsCheckedCount = -1;
    // The last update found no transition to take and consumed every trigger, and no parameter, trigger, state or
    // transition has changed since: until one does, only a transition waiting on the clock can be taken. Saves a
    // thousand idle animators reading their parameters every frame.
    private bool _settled;
    private int _settledTransitions;
    private AnimatorState? _state;
    private int _pendingState = -1;
    private double _time; // seconds in the current state, summed in double so long loops keep their beat
    private bool _fresh;   // entered and not posed yet: the next update poses it without advancing its time
    private bool _restore; // put the bound parts back to rest before the next pose
    private bool _warned;
    private bool _unposed; // the last update left the parts as they were: the model was unseen

    public AnimatorState? CurrentState => Bind() ? _state : null;

    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => Bind() ? (float)_time : 0f;

    /// <summary>Playback of the current state in clip lengths, counting loops (1.5 = half way through the second cycle).</summary>
    public float NormalizedTime => Bind() && _state is not null ? Normalized(_state, _time) : 0f;

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Moves to the state of that name, or along transitions that test the trigger, at the next update.</summary>
    public void SetTrigger(string name)
    {
        if (!Bind()) return;
        var parameter = _boundTo!.ParameterIndex(name, AnimatorParameterType.Trigger);
        var state = _boundTo.FindState(name);
        if (parameter < 0 && state is null)
        {
            Debug.LogWarning($"Animator of {Name} has no trigger or state \"{name}\"");
            return;
        }
        if (parameter >= 0) _values[parameter] = 1f;
        if (state is not null) _pendingState = state.Index;
        _settled = false;
    }

    public void ResetTrigger(string name)
    {
        if (!Bind()) return;
        var parameter = _boundTo!.ParameterIndex(name, AnimatorParameterType.Trigger);
        if (parameter >= 0) _values[parameter] = 0f;
        if (_pendingState >= 0 && _boundTo.States[_pendingState].Name == name) _pendingState = -1;
        _settled = false;
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Switches to <paramref name="stateName"/> at once, restarting it at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Bind()) return;
        var state = _boundTo!.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator of {Name} has no state \"{stateName}\"");
            return;
        }
        Enter(state, normalizedTime * state.Clip.Length);
    }

    /// <summary>One update by <paramref name="deltaTime"/> seconds (scaled by <see cref="Speed"/>); the frame loop calls it from LateUpdate.</summary>
    public void Advance(float deltaTime)
    {
        if (!Bind() || _state is null) return;
        BindParts();
        var state = _state;
        if (_fresh)
        {
            _fresh = false;
            FireEvents(state, _time, _time, includeStart: true);
        }
        else
        {
            var from = _time;
            _time += (double)deltaTime * Speed;
            FireEvents(state, from, _time, includeStart: false);
        }
        if (_state == state && !_fresh && !StillSettled(state)) // an event may have played another state
        {
            var next = NextState();
            ConsumeTriggers();
            if (next is not null) Enter(next, 0f);
            else
            {
                _settled = true;
                _settledTransitions = _boundTo!.TransitionsVersion;
            }
        }
        if (_fresh)
        {
            _fresh = false;
            FireEvents(_state, _time, _time, includeStart: true);
        }
        if (CullingOwner() is { Unseen: true } owner)
        {
            _unposed = true;
            owner.LeftUnposed(this);
            return;
        }
        Pose();
    }

    /// <summary>Poses the parts at the current time when the last update left them unposed (the draw list asks, for a model it sees again).</summary>
    internal void PoseNow()
    {
        if (_unposed && _state is not null) Pose();
    }

    private void Pose()
    {
        _unposed = false;
        if (_restore)
        {
            _restore = false;
            for (var i = 0; i < _parts.Length; i++)
            {
                if (_parts[i] is { } part) _rest[i].ApplyTo(part);
            }
        }
        _state!.Clip.Pose(this, _state.Clip.LocalTime(_time));
    }

    // What the first update would make (the parameters' values, the parts, the culling's list of renderers) is made
    // when the model is built, not in the frame it first plays, which for an element woken up near the camera is mid-run.
    protected internal override void Awake()
    {
        if (Controller is null) return;
        Bind();
        BindParts();
        if (CullingRadius > 0f) JoinCulling();
    }

    protected internal override void LateUpdate()
    {
        if (CullingRadius > 0f) JoinCulling();
        Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    internal override void OnDetached() => RenderRegistry.Remove(this);

    /// <summary>The part registered as <paramref name="index"/> by <see cref="AnimatorController.Part"/>, or null when the model lacks it.</summary>
    public Transform? Part(int index)
    {
        BindParts();
        return (uint)index < (uint)_parts.Length ? _parts[index] : null;
    }

    public Transform? Part(string path) => Controller is null ? null : Part(Controller.Part(path));

    /// <summary>Sets a part's local rotation to its rest rotation turned by <paramref name="fromRest"/> about its own axes.</summary>
    public void RotatePart(int index, Quaternion fromRest)
    {
        if (Part(index) is { } part) part.LocalRotation = _rest[index].Rotation * fromRest;
    }

    public void MovePart(int index, Vector3 offsetFromRest)
    {
        if (Part(index) is { } part) part.LocalPosition = _rest[index].Position + offsetFromRest;
    }

    public void ScalePart(int index, Vector3 factorOfRest)
    {
        if (Part(index) is { } part) part.LocalScale = _rest[index].Scale * factorOfRest;
    }

    private bool Bind()
    {
        var controller = Controller;
        if (controller is null)
        {
            if (!_warned) Debug.LogWarning($"Animator of {Name} has no controller");
            _warned = true;
            return false;
        }
        var parameters = controller.Parameters;
        if (_boundTo != controller)
        {
            _boundTo = controller;
            _values = new float[parameters.Count];
            _valueCount = _values.Length;
            for (var i = 0; i < _values.Length; i++) _values[i] = parameters[i].DefaultValue;
            _pendingState = -1;
            _state = null;
            _settled = false;
        }
        else if (_valueCount < parameters.Count)
        {
            var old = _values.Length;
            Array.Resize(ref _values, parameters.Count);
            _valueCount = _values.Length;
            _settled = false;
            for (var i = old; i < _values.Length; i++) _values[i] = parameters[i].DefaultValue;
        }
        if (_state is null && controller.DefaultState is { } start) Enter(start, 0f);
        return true;
    }

    private void BindParts()
    {
        var controller = Controller;
        if (controller is null) return;
        var paths = controller.PartPaths;
        // Asked at every update and every part posed: the parts once bound are known from two fields of this animator.
        if (_partsCheckedFor == controller && _partsCheckedCount == paths.Count) return;
        var from = _partsBoundTo == controller ? _parts.Length : 0;
        _partsCheckedFor = controller;
        _partsCheckedCount = paths.Count;
        if (from == paths.Count) return;
        _partsBoundTo = controller;
        Array.Resize(ref _parts, paths.Count);
        Array.Resize(ref _rest, paths.Count);
        for (var i = from; i < paths.Count; i++)
        {
            var path = paths[i];
            var part = path.Length == 0 ? Transform : Transform.Find(path) ?? (path.Contains('/') ? null : Transform.FindDeep(path));
            if (part is null) Debug.LogWarning($"Animator of {Name} finds no part \"{path}\"");
            _parts[i] = part;
            _rest[i] = part is null ? default : PartPose.Of(part);
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!Bind()) return;
        var index = _boundTo!.ParameterIndex(name, type);
        if (index < 0) Debug.LogWarning($"Animator of {Name} has no {Describe(type)} parameter \"{name}\"");
        else if (_values[index] != value)
        {
            _values[index] = value;
            _settled = false;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (!Bind()) return 0f;
        var index = _boundTo!.ParameterIndex(name, type);
        if (index >= 0) return _values[index];
        Debug.LogWarning($"Animator of {Name} has no {Describe(type)} parameter \"{name}\"");
        return 0f;
    }

    private static string Describe(AnimatorParameterType type) => type == AnimatorParameterType.Bool ? "bool" : "float";

    private void Enter(AnimatorState state, double time)
    {
        _state = state;
        _time = time;
        _fresh = true;
        _settled = false;
        _restore = true;
    }

    private bool StillSettled(AnimatorState state) => _settled && _settledTransitions == _boundTo!.TransitionsVersion && !WaitsOnClock(state);

    // Whether a transition that may leave this state waits for its clip to reach a time.
    private bool WaitsOnClock(AnimatorState state)
    {
        var transitions = _boundTo!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!float.IsNaN(t.ExitTime) && (t.From == state || t.From is null && t.To != state)) return true;
        }
        return false;
    }

    private AnimatorState? NextState()
    {
        var transitions = _boundTo!.Transitions;
        var normalized = Normalized(_state!, _time);
        for (var i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].Holds(_state!, normalized, _values)) return transitions[i].To;
        }
        if (_pendingState >= 0 && _boundTo.States[_pendingState] != _state) return _boundTo.States[_pendingState];
        return null;
    }

    private void ConsumeTriggers()
    {
        _pendingState = -1;
        var parameters = _boundTo!.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0f;
        }
    }

    private void FireEvents(AnimatorState state, double from, double to, bool includeStart)
    {
        var clip = state.Clip;
        var events = clip.Events;
        for (var i = 0; i < events.Count && _state == state; i++)
        {
            if (!Passes(clip, events[i].Time, from, to, includeStart)) continue;
            try
            {
                events[i].Handler(this);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    // Whether playback from `from` to `to` (elapsed seconds) passes clip time `at`; a loop passes it once a cycle.
    private static bool Passes(AnimationClip clip, double at, double from, double to, bool includeStart)
    {
        if (!clip.Loop || clip.Length <= 0f) return includeStart ? at >= from && at <= to : at > from && at <= to;
        var length = clip.Length;
        var cycle = (from - at) / length;
        var first = includeStart ? Math.Ceiling(cycle) : Math.Floor(cycle) + 1.0;
        return at + first * length <= to;
    }

    private static float Normalized(AnimatorState state, double time) => state.Clip.Length > 0f ? (float)(time / state.Clip.Length) : 1f;
}
