using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>A stand-in runner for the track preview: a small figure that the level moves along the track.</summary>
public sealed class TrackPreviewRunner : Behaviour, ILevelRunner
{
    public int FollowerCount => 0;

    public bool CanFall { get; set; }

    public void MoveTo(Vector3 target) => Transform.Position = target;

    public void StartBalance()
    {
    }

    public void StopBalance()
    {
    }
}
