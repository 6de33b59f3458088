using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Platform;

/// <summary>
/// The system clipboard. The window backend installs the desktop's own; without one (headless) the text is kept
/// here only, so what was copied can still be read back.
/// </summary>
public static class Clipboard
{
    private static readonly EngineRef<string> s_text = new();

    /// <summary>The last text copied in this run.</summary>
    public static string Text => s_text.Value ?? "";

    /// <summary>The desktop's clipboard, set by the window backend; it survives engine resets.</summary>
    public static Action<string>? Platform { get; set; }

    public static void SetText(string text)
    {
        s_text.Value = text ?? "";
        Platform?.Invoke(Text);
    }
}
