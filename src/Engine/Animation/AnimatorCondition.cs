namespace BabyTrail.Engine.Animation;

/// <summary>One test of a transition on one parameter, by index into the controller's parameters.</summary>
internal readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, float Threshold)
{
    public bool Holds(float value) => Mode switch
    {
        ConditionMode.TriggerSet => value != 0f,
        ConditionMode.BoolIs => (value != 0f) == (Threshold != 0f),
        ConditionMode.Above => value > Threshold,
        _ => value < Threshold,
    };
}
