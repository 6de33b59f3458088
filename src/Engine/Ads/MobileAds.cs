/*
 * Builds a status for each configured adapter and schedules one callback with them all; ad loads
 * do not check that this has run.
 */
namespace BabyTrail.Engine.Ads;

/// <summary>Starts the network: the callback gets each ad source's state, on the worker thread, after the latency.</summary>
public static class MobileAds
{
    public static void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        // Read once, so a Configure call during the wait changes neither the statuses nor the
        // delay.
        var settings = AdNetwork.Settings;
        var adapters = new List<KeyValuePair<string, AdapterStatus>>();
        // Seconds to whole milliseconds, the same for each adapter: 1.0 gives 1000.
        var latency = (int)Math.Round(settings.LatencySeconds * 1000);
        foreach (var name in settings.Adapters)
        {
            var ready = settings.Enabled && !settings.NotReadyAdapters.Contains(name);
            adapters.Add(new(name, ready
                ? new AdapterStatus(AdapterState.Ready, "Ready", latency)
                : new AdapterStatus(AdapterState.NotReady, settings.Enabled ? "Timed out" : "Ads are turned off", latency)));
        }
        var status = new InitializationStatus(adapters);
        AdNetwork.Schedule(settings.LatencySeconds, () => onComplete(status));
    }
}
