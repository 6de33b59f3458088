namespace BabyTrail.Engine.Rendering;

/// <summary>Where a text block sits: in its rectangle for interface text, on its transform's position for a 3D label.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
