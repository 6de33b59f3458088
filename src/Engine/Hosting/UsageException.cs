namespace BabyTrail.Engine.Hosting;

/// <summary>A command line (or a command's arguments) that cannot be run; the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
