/*
 * Selects how a condition tests a parameter's float; TriggerSet ignores the threshold.
 */
namespace BabyTrail.Engine;

internal enum ConditionMode
{
    TriggerSet,
    BoolIs,
    Above,
    /// <summary>
    /// AnimatorCondition.Holds reaches this through its default arm, so a new mode needs its own.
    /// </summary>
    Below,
}
