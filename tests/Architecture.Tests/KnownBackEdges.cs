/*
 * Holds a fixed set of engine type pairs in which the user's namespace stands in a lower tier of
 * Layers.EngineTiers than the namespace of the type it uses. The entries have the same "From ->
 * To" shape as the strings Compiled.Crossing yields, so the two can be compared as plain text.
 */
namespace BabyTrail.Architecture.Tests;

/// <summary>Back-edges that are still to be cut, as "user -> used". Only ever shorter: a new back-edge fails.</summary>
public static class KnownBackEdges
{
    /// <summary>
    /// Matching is ordinal on the whole string, so case, full namespaces and the single spaces
    /// around the arrow all count, and a renamed or moved type no longer matches its entry. Generic
    /// types keep the arity mark, as in TweenPool`1. Example: Core is the third tier and Timing the
    /// fourth, so CoroutineRunner using Time points upward; Rendering is the eighth and Animation
    /// the ninth, so RenderList using Animator does too.
    /// </summary>
    public static readonly HashSet<string> Uses = new(StringComparer.Ordinal)
    {
        "BabyTrail.Engine.Core.Cloner -> BabyTrail.Engine.Scenes.SceneManager",
        "BabyTrail.Engine.Core.Component -> BabyTrail.Engine.Scenes.Resources",
        "BabyTrail.Engine.Core.Component -> BabyTrail.Engine.Scenes.SceneManager",
        "BabyTrail.Engine.Core.CoroutineRunner -> BabyTrail.Engine.Timing.Time",
        "BabyTrail.Engine.Core.EngineObject -> BabyTrail.Engine.Scenes.SceneManager",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Audio.AudioState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Collision.PhysicsState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Inputs.InputState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Rendering.RenderState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Rendering.ScreenState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Scenes.ResourceState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Scenes.SceneState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Storage.PrefsState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Storage.PrefsWriter",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Timing.IClock",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Timing.SystemClock",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Timing.TimeState",
        "BabyTrail.Engine.Core.EngineState -> BabyTrail.Engine.Tweens.TweenState",
        "BabyTrail.Engine.Core.GameObject -> BabyTrail.Engine.Scenes.Resources",
        "BabyTrail.Engine.Core.GameObject -> BabyTrail.Engine.Scenes.SceneManager",
        "BabyTrail.Engine.Core.GameObject -> BabyTrail.Engine.Tweens.TweenPool`1+<T>",
        "BabyTrail.Engine.Core.Lifecycle -> BabyTrail.Engine.Collision.Collider",
        "BabyTrail.Engine.Core.Lifecycle -> BabyTrail.Engine.Collision.Physics",
        "BabyTrail.Engine.Core.Lifecycle -> BabyTrail.Engine.Timing.Time",
        "BabyTrail.Engine.Rendering.RenderList -> BabyTrail.Engine.Animation.Animator",
        "BabyTrail.Engine.Rendering.RenderRegistry -> BabyTrail.Engine.Animation.Animator",
        "BabyTrail.Engine.Rendering.RenderState -> BabyTrail.Engine.Animation.Animator",
    };
}
