namespace BabyTrail.Bench;

/// <summary>One benchmark: the harness finds every implementation and runs those named on the command line (all by default).</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(BenchReport report);
}
