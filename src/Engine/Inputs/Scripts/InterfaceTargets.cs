using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Inputs.Scripts;

/// <summary>
/// Interface objects by name, for input scripts: the name a press lands on (the button it belongs to, or the graphic
/// itself), and the screen centre of the object of a name. Only names that one active object carries count, so a
/// script never taps a guess.
/// </summary>
public static class InterfaceTargets
{
    [ThreadStatic] private static List<Graphic>? t_graphics;

    /// <summary>The unique one-word name of the interface object under <paramref name="screenPoint"/>, or null.</summary>
    public static string? NameAt(Vector2 screenPoint)
    {
        var graphic = EventSystem.RaycastTop(screenPoint);
        if (graphic is null) return null;
        var target = graphic.GetComponentInParent<Selectable>()?.GameObject ?? graphic.GameObject;
        // A script names its targets in one word; a tap on anything else is kept as where it was.
        if (target.Name.Length == 0 || target.Name.Any(char.IsWhiteSpace)) return null;
        return CentreOf(target.Name) is not null ? target.Name : null;
    }

    /// <summary>The screen centre of the one active interface object named <paramref name="name"/>, or null.</summary>
    public static Vector2? CentreOf(string name)
    {
        GameObject? found = null;
        // Scripts and the autopilot ask every frame: the search fills the same list each time.
        var graphics = t_graphics ??= new List<Graphic>();
        EngineObject.FindObjectsOfType(graphics);
        foreach (var graphic in graphics)
        {
            var go = Named(graphic.GameObject, name);
            if (go is null || !go.ActiveInHierarchy || ReferenceEquals(go, found)) continue;
            if (found is not null) return null;
            found = go;
        }
        graphics.Clear();
        if (found?.Transform is not RectTransform rect) return null;
        Canvas.RefreshAll();
        return rect.WorldRect.Center;
    }

    // The graphic itself or the selectable it belongs to, when it carries the name.
    private static GameObject? Named(GameObject go, string name)
    {
        if (go.Name == name) return go;
        var selectable = go.GetComponentInParent<Selectable>();
        return selectable is not null && selectable.GameObject.Name == name ? selectable.GameObject : null;
    }
}
