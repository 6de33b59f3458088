namespace BabyTrail.TestSupport;

/// <summary>
/// A mark for a test's flow of execution, carried into the tasks and threads it starts, so a sink of log lines can
/// keep its own test's lines apart from those of the tests running beside it.
/// </summary>
public static class TestFlow
{
    private static readonly AsyncLocal<object?> s_mark = new();

    /// <summary>This flow's mark, made on first use.</summary>
    public static object Mark() => s_mark.Value ??= new object();

    /// <summary>Gives the calling code a mark of its own, apart from the one it came with: for work that a test runs side by side.</summary>
    public static object Start() => s_mark.Value = new object();

    /// <summary>True when the calling code runs in the flow that <paramref name="mark"/> marks.</summary>
    public static bool IsIn(object mark) => ReferenceEquals(s_mark.Value, mark);
}
