using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Core;

/// <summary>
/// Base of every manager. <see cref="Instance"/> finds the live manager of class T in the loaded scenes or
/// creates one that survives scene loads. Once a T is destroyed (or the app quits, unless the class replaces
/// that hook) the class is shutting down and <see cref="Instance"/> answers null for the rest of the run.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    // Each closed type has its own slot; every run of the engine starts with no manager and not shutting down.
    private static readonly EngineLocal<SingletonState<T>> m_State = new(static () => new());

    public static T? Instance
    {
        get
        {
            var state = m_State.Value;
            if (state.ShuttingDown)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            // The run's own state is the lock: engines side by side never wait for each other here.
            lock (state)
            {
                if (!state.Instance.Exists()) state.Instance = FindObjectOfType<T>();
                if (state.Instance is null)
                {
                    var go = new GameObject(typeof(T).Name + " (Singleton)");
                    state.Instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }
                return state.Instance;
            }
        }
    }

    /// <summary>True when a live T exists, without creating one or logging.</summary>
    public static bool HasInstance
    {
        get
        {
            var state = m_State.Value;
            return !state.ShuttingDown && (state.Instance.Exists() || FindObjectOfType<T>() is not null);
        }
    }

    protected override void OnDestroy() => m_State.Value.ShuttingDown = true;

    protected override void OnApplicationQuit() => m_State.Value.ShuttingDown = true;
}
