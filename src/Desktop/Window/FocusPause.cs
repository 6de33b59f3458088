namespace BabyTrail.Desktop;

/// <summary>
/// Turns the window's focus into the engine's pause notifications: losing focus or being minimised pauses, and
/// getting focus back resumes, each sent once. A window that never had focus (a virtual display without a window
/// manager) is never paused.
/// </summary>
internal sealed class FocusPause(Action<bool> send)
{
    private bool _everFocused;

    /// <summary>Whether the last notification sent was a pause.</summary>
    public bool Paused { get; private set; }

    /// <summary>Takes this frame's focus and sends a notification when it changes whether the game is paused.</summary>
    public void Track(bool focused, bool minimised)
    {
        var shown = focused && !minimised;
        if (shown) _everFocused = true;
        var paused = _everFocused && !shown;
        if (paused == Paused) return;
        Paused = paused;
        send(paused);
    }
}
