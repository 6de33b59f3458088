using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;

namespace BabyTrail.Engine.Scenes;

/// <summary>A scene load or unload that completes at the end of a later frame.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(int requestedFrame) => RequestedFrame = requestedFrame;

    internal int RequestedFrame { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when the operation completes (at once if it already has).</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone) Handlers.Raise(value, this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<AsyncOperation>? _completed;

    public override bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        IsDone = true;
        Handlers.Raise(_completed, this);
        _completed = null;
    }
}
