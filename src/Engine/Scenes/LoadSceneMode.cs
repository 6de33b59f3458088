/*
 * Decides whether a scene load first unloads the others, survivors excepted.
 */
namespace BabyTrail.Engine;

public enum LoadSceneMode
{
    Single,
    Additive,
}
