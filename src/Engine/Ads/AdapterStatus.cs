namespace BabyTrail.Engine.Ads;

/// <summary>One ad source's answer to the initialisation: its state, a line about it, and how long it took.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int LatencyMillis);
