namespace BabyTrail.Engine;

/// <summary>One pointer as the interface sees it in a frame: position in pixels (origin bottom-left) and its button.</summary>
internal struct PointerState
{
    public Vector2 Position;
    public bool Held;
    public bool Pressed;
    public bool Released;

    /// <summary>Mouse wheel this frame, in notches (positive: away from the player).</summary>
    public float Scroll;
}
