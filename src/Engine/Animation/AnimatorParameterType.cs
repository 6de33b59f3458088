/*
 * Kinds of parameter; a transition condition is accepted only on a parameter declared with the
 * matching kind.
 */
namespace BabyTrail.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,
    Trigger,
}
