namespace BabyTrail.Engine.Tweens;

/// <summary>
/// How a rotation tween reaches its Euler angles: <see cref="Shortest"/> turns the short way to the orientation;
/// <see cref="Beyond360"/> runs each angle from its current value to the given one, so (0, 720, 0) spins twice.
/// </summary>
public enum RotateMode
{
    Shortest,
    Beyond360,
}
