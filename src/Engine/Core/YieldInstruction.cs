namespace BabyTrail.Engine.Core;

/// <summary>Something a coroutine can yield to wait on. The runner asks <see cref="KeepWaiting"/> once a frame.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin()
    {
    }

    /// <summary>Resumes at the end of the frame, after LateUpdate, rather than with the routines after Update.</summary>
    internal virtual bool AtEndOfFrame => false;

    public abstract bool KeepWaiting { get; }
}
