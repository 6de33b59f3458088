namespace BabyTrail.Tests;

/// <summary>
/// Tests of what the process has only one of (the log's sinks, the console, the sound device, the page launcher):
/// they run one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
