namespace BabyTrail.Game.Core;

/// <summary>The state machine's refusal of a key that has no state: the only error its callers catch.</summary>
public sealed class UnregisteredStateException(string message) : InvalidOperationException(message);
