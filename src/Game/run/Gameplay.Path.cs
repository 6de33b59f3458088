using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    /// <summary>Travel between two points of the head's recorded path.</summary>
    public const float PathStep = 1f;

    /// <summary>Points kept at most: a level of any allowed length fits.</summary>
    public const int MaxPathPoints = 50000;

    private readonly List<double[]> _headPath = new();
    private float _pathNext;

    /// <summary>
    /// Where the head went this run, as world [x, y, z] points one unit of travel apart, and the point where the run
    /// was lost: the run report's "path", which "levels preview --report" draws over the level.
    /// </summary>
    public IReadOnlyList<double[]> HeadPath => _headPath;

    private void ClearPath()
    {
        _headPath.Clear();
        _pathNext = 0f;
    }

    private void RecordPath(bool always = false)
    {
        if (!character.Exists() || character!.Head is not { } head || !level.Exists() || _headPath.Count >= MaxPathPoints) return;
        var travelled = level!.GlobalTravelDistance;
        if (!always && _headPath.Count > 0 && travelled < _pathNext) return;
        var p = head.Position;
        _headPath.Add([Math.Round(p.X, 2), Math.Round(p.Y, 2), Math.Round(p.Z, 2)]);
        _pathNext = travelled + PathStep;
    }
}
