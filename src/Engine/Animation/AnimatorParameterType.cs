/*
 * Lookups that pass a type miss on a mismatch, and updates zero only Trigger values.
 */
namespace BabyTrail.Engine;

public enum AnimatorParameterType
{
    Float,
    Bool,
    Trigger,
}
