namespace BabyTrail.Engine.Inputs;

/// <summary>Where input comes from: the window backend, or a script in tests and the autopilot.</summary>
public interface IInputSource
{
    /// <summary>
    /// Called once a frame. The engine has already cleared the buttons, keys, scroll and characters of
    /// <paramref name="into"/> (the pointer position stays); the source fills in what holds now.
    /// </summary>
    void Poll(InputSnapshot into);
}
