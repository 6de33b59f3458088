namespace BabyTrail.Engine;

/// <summary>Which point of a 3D label's text block sits on its transform's position.</summary>
public enum LabelAnchor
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
