namespace BabyTrail.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken at an update when all its conditions hold.
/// Built with the fluent methods; parameters must be declared on the controller first.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state (never to the state itself).</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Normalised time the source state must have reached, or NaN for none.</summary>
    public float ExitTime { get; private set; } = float.NaN;

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition OnTrigger(string name) => Add(name, AnimatorParameterType.Trigger, ConditionMode.TriggerSet, 1f);

    public AnimatorTransition WhenBool(string name, bool value) => Add(name, AnimatorParameterType.Bool, ConditionMode.BoolIs, value ? 1f : 0f);

    public AnimatorTransition WhenAbove(string name, float threshold) => Add(name, AnimatorParameterType.Float, ConditionMode.Above, threshold);

    public AnimatorTransition WhenBelow(string name, float threshold) => Add(name, AnimatorParameterType.Float, ConditionMode.Below, threshold);

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/> (1 = the end of its clip).</summary>
    public AnimatorTransition AtEnd(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        _controller.TransitionsChanged();
        return this;
    }

    private AnimatorTransition Add(string name, AnimatorParameterType type, ConditionMode mode, float threshold)
    {
        var index = _controller.ParameterIndex(name, type);
        if (index < 0) throw new ArgumentException($"controller \"{_controller.Name}\" has no {type.ToString().ToLowerInvariant()} parameter \"{name}\"", nameof(name));
        _conditions.Add(new AnimatorCondition(index, mode, threshold));
        _controller.TransitionsChanged();
        return this;
    }

    internal bool Holds(AnimatorState current, float normalizedTime, float[] values)
    {
        if (From is null ? To == current : From != current) return false;
        if (!float.IsNaN(ExitTime) && normalizedTime < ExitTime) return false;
        for (var i = 0; i < _conditions.Count; i++)
        {
            var condition = _conditions[i];
            if (!condition.Holds(values[condition.Parameter])) return false;
        }
        return true;
    }
}
