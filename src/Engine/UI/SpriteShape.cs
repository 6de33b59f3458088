namespace BabyTrail.Engine.UI;

/// <summary>
/// The pictures the interface can draw without an image file, named by their shape; a game says which shape stands
/// for what. Icons keep their aspect, centred in the rectangle.
/// </summary>
public enum SpriteShape
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Star,
    Heart,
    Diamond,
    Key,
    Medal,
    Arrow,
    Check,
    Cross,
    Lock,
    Play,
    Pause,
    Gear,
    Home,
    Speaker,
    Music,
    Vibrate,
    Present,
    Triangle,
    Replay,
    Texture,
}
