using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Content;

/// <summary>
/// The game's canvases: the portrait 1080×1920 layout is fitted whole into any window and centred, so in a
/// landscape or square window it keeps its proportions in the middle, scaled to the height, while the 3D picture
/// and full-window backdrops fill the sides, and what is anchored to an edge goes to the window's edge.
/// </summary>
public static class ScreenCanvas
{
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
        => UiBuild.Canvas(name, sortingOrder, parent, CanvasScaleMode.Expand);

    /// <summary>Makes a canvas built another way fit the window like the rest.</summary>
    public static Canvas Fit(Canvas canvas)
    {
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }
}
