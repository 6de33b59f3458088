/*
 * Selects how a condition compares its parameter; values past Above compare as below.
 */
namespace BabyTrail.Engine.Animation;

internal enum ConditionMode
{
    TriggerSet,
    BoolIs,
    Above,
    Below,
}
