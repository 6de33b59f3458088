namespace BabyTrail.Engine.Rendering;

/// <summary>A rectangle on the screen, from its bottom-left corner (normalised 0..1 for a camera's viewport, or in pixels).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static readonly ScreenRect Full = new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;
}
