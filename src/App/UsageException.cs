namespace BabyTrail.App;

/// <summary>A command line that cannot be run; the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
