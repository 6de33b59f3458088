/*
 * Gives the level tests a section with simple, predictable geometry whose calls can be read back.
 * Init, Enter and Exit append to a list the test supplies, or log nothing without one, while point
 * and direction queries store the t they were given.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Track;

/// <summary>A straight section along its own forward axis that logs its enter and exit steps and the t it was asked for.</summary>
public sealed class RecordingPart : LevelPart
{
    public float length = 100f;
    public List<string>? calls;
    /// <summary>
    /// NaN until the first query, so a section that was not asked cannot be taken for one asked at
    /// 0.
    /// </summary>
    public float lastT = float.NaN;

    public bool CountsTowardLength
    {
        get => CountsTowardLevelLength;
        set => CountsTowardLevelLength = value;
    }

    public override void Init() => calls?.Add("Init " + Name);

    public override Vector3 GetPointAtTime(float t)
    {
        lastT = t;
        // t is not clamped: −0.005 over a length of 100 gives a point 0.5 behind the start.
        return Transform.Position + Transform.Forward * (length * t);
    }

    public override Quaternion GetDirectionAtTime(float t)
    {
        lastT = t;
        return Transform.Rotation;
    }

    public override float Length => length;

    /// <summary>
    /// Worked out directly, so reading the end does not overwrite lastT.
    /// </summary>
    public override Vector3 EndPoint => Transform.Position + OutDirection * length;

    public override Vector3 OutDirection => Transform.Forward;

    public override bool IsAirLine => false;

    public override void Enter() => calls?.Add("Enter " + Name);

    public override void Exit() => calls?.Add("Exit " + Name);
}
