namespace BabyTrail.Engine.Ads;

/// <summary>What the initialisation reports: each ad source by name, in the order the network lists them.</summary>
public sealed class InitializationStatus
{
    private readonly List<KeyValuePair<string, AdapterStatus>> _adapters;

    internal InitializationStatus(List<KeyValuePair<string, AdapterStatus>> adapters) => _adapters = adapters;

    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> AdapterStatusMap => _adapters;
}
