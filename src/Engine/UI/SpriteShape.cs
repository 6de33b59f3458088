namespace BabyTrail.Engine;

/// <summary>The pictures the interface can draw without an image file. Icons keep their aspect, centred in the rectangle.</summary>
public enum SpriteShape
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Star,
    Heart,
    Gem,
    Key,
    Coin,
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
    Gift,
    Triangle,
    Replay,
    Texture,
}
