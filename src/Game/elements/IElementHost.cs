using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>What an element needs from the run that plays its level; an element reaches it through its level's host.</summary>
public interface IElementHost : ILevelHost
{
    /// <summary>Where a pickup's effect plays on once the pickup is gone; it goes with the run's scene.</summary>
    Transform Transform { get; }

    Character? Character { get; }

    /// <summary>The landing has begun: the finish balloons no longer pay.</summary>
    bool Finished { get; }

    void SpeedUp();

    /// <summary>A gem was taken: the counter on screen goes up and a gem flies to it from <paramref name="coinElement"/>.</summary>
    void OnCollectCoin(Transform? coinElement);

    /// <summary>A key was taken (and paid into the player's keys): the keys held show for a moment, and the run's panels show it.</summary>
    void CollectKey();
}
