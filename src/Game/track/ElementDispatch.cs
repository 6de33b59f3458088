using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// Hands the runner's contacts to the road's elements, and prepares them for a run. A failing element (the placeholder kinds are not implemented at all)
/// costs only the call that failed: the error is logged and the caller's frame goes on.
/// </summary>
public static class ElementDispatch
{
    public const string NotAnElement = "Not is element";

    /// <summary>
    /// Dispatches one contact: the nearest <see cref="IRoadElement"/> on the collider's object or its ancestors receives
    /// <see cref="IRoadElement.OnHit"/> with <paramref name="collider"/>. A collider on the element layer without an element
    /// above it is a level data error, logged on every frame of contact. Answers the element that was hit, if any.
    /// </summary>
    public static IRoadElement? Hit(Collider hit, GameObject collider)
    {
        var go = hit.GameObject;
        if (go.Layer != GameConstanst.Element) return null;
        var element = go.GetComponentInParent<IRoadElement>();
        if (element is null)
        {
            Debug.LogError(NotAnElement);
            return null;
        }
        Hit(element, collider);
        return element;
    }

    /// <summary>Hands one contact to <paramref name="element"/>.</summary>
    public static void Hit(IRoadElement element, GameObject collider)
    {
        try
        {
            element.OnHit(collider);
        }
        catch (Exception e)
        {
            Report(element, "OnHit", e);
        }
    }

    /// <summary>Prepares one element for a run.</summary>
    public static void Init(IRoadElement element)
    {
        try
        {
            element.Init();
        }
        catch (Exception e)
        {
            Report(element, "Init", e);
        }
    }

    private static void Report(IRoadElement element, string operation, Exception e)
    {
        // A placeholder kind says plainly what it is; anything else is a fault worth its stack trace.
        var detail = e is NotImplementedException ? e.Message : $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
        Debug.LogError($"{element.GetType().Name}.{operation} on {element.Transform.GameObject.Name} failed: {detail}");
    }
}
