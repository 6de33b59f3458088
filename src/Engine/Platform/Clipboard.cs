namespace BabyTrail.Engine;

/// <summary>
/// The system clipboard. The window backend installs the desktop's own; without one (headless) the text is kept
/// here only, so what was copied can still be read back.
/// </summary>
public static class Clipboard
{
    static Clipboard() => Runtime.AfterReset += static () => Text = "";

    /// <summary>The last text copied in this run.</summary>
    public static string Text { get; private set; } = "";

    /// <summary>The desktop's clipboard, set by the window backend; it survives engine resets.</summary>
    public static Action<string>? Platform { get; set; }

    public static void SetText(string text)
    {
        Text = text ?? "";
        Platform?.Invoke(Text);
    }
}
