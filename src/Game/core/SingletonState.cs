namespace BabyTrail.Game.Core;

/// <summary>The manager of class T in one run, and whether it has shut down.</summary>
internal sealed class SingletonState<T> where T : class
{
    public T? Instance;
    public bool ShuttingDown;
}
