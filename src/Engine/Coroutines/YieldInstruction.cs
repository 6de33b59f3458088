namespace BabyTrail.Engine.Coroutines;

/// <summary>Something a coroutine can yield to wait on. The runner asks <see cref="KeepWaiting"/> once a frame.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin()
    {
    }

    public abstract bool KeepWaiting { get; }
}
