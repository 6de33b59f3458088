namespace BabyTrail.Game.Track;

/// <summary>How bad a finding of the level check is: an error refuses the level, a warning plays but plays badly.</summary>
public enum DiagnosticSeverity
{
    Error,
    Warning,
}

/// <summary>
/// One finding of the level check: the file and the place in it, how bad it is, which rule found it, the section and
/// element it is about (indices as the level format counts them; null where it is about the whole level) and the message,
/// which names the element and says what to do.
/// </summary>
public sealed record LevelDiagnostic(
    string File,
    TextPosition At,
    DiagnosticSeverity Severity,
    string Rule,
    int? Section,
    string? Element,
    string? Field,
    string Message)
{
    /// <summary>The line a terminal or an editor reads: "file:line:column: error|warning: message".</summary>
    public override string ToString()
        => $"{File}:{At.Line}:{At.Column}: {(Severity == DiagnosticSeverity.Error ? "error" : "warning")}: {Message}";
}
