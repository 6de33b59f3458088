namespace BabyTrail.Desktop;

/// <summary>A rectangle of a shape's quad in its local pixels (y up), and whether the shape covers it fully.</summary>
internal readonly record struct UiSlice(float X0, float Y0, float X1, float Y1, bool Inside);
