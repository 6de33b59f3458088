using System.Collections;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;

namespace BabyTrail.Game.Ads;

/// <summary>
/// What the full-screen ad units share: the ad unit's identifier, the request they load with, and the retry of a
/// failed load after <see cref="RetrySeconds"/> of real time (so it runs while the game is paused), at most a
/// given number of times in a row. The network's events reach the units on its own thread; each unit hands them
/// to the game loop before they touch anything.
/// </summary>
public abstract class FullScreenAdUnit : Behaviour
{
    public const float RetrySeconds = 10f;

    public string advertisementID = "";

    public void SetAdvertisementIDTo(string id) => advertisementID = id;

    public AdRequest CreateAdRequest() => AdRequests.CreateAdRequest();

    public abstract bool IsLoaded();

    /// <summary>Asks the network for the unit's ad afresh.</summary>
    protected abstract void Load();

    /// <summary>Loads again after the retry wait, unless <paramref name="failures"/> already passed <paramref name="most"/>; counts the try.</summary>
    protected void RetryLoad(ref int failures, int most)
    {
        if (failures > most) return;
        StartCoroutine(LoadAfterWait());
        failures++;
    }

    /// <summary>Waits <see cref="RetrySeconds"/> of real time, then loads.</summary>
    protected IEnumerator LoadAfterWait()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        Load();
    }
}
