using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Track;

/// <summary>Stands in for the character: records the modes the sections switch and where it was moved.</summary>
public sealed class RunnerFixture : Behaviour, ILevelRunner
{
    public int FollowerCount { get; set; }

    public bool CanFall { get; set; }

    public bool Balancing { get; private set; }

    public Vector3? MovedTo { get; private set; }

    public void MoveTo(Vector3 target)
    {
        MovedTo = target;
        Transform.Position = target;
    }

    public void StartBalance() => Balancing = true;

    public void StopBalance() => Balancing = false;
}
