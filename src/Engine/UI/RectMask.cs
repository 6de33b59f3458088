using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>Clips the drawing and the pointer events of its children to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
