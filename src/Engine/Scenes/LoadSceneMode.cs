/*
 * Decides whether a load first unloads the loaded scenes.
 */
namespace BabyTrail.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>
    /// The survivors' scene stays loaded.
    /// </summary>
    Single,
    Additive,
}
