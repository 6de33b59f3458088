namespace BabyTrail.Game;

/// <summary>
/// Base of every manager. <see cref="Instance"/> finds the live manager of class T in the loaded scenes or
/// creates one that survives scene loads. Once a T is destroyed (or the app quits, unless the class replaces
/// that hook) the class is shutting down and <see cref="Instance"/> answers null for the rest of the run.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static bool m_ShuttingDown;
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    // Each closed type has its own statics; an engine reset kills every object, so start over.
    static Singleton() => Runtime.AfterReset += Forget;

    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (!m_Instance.Exists()) m_Instance = FindObjectOfType<T>();
                if (m_Instance is null)
                {
                    var go = new GameObject(typeof(T).Name + " (Singleton)");
                    m_Instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }
                return m_Instance;
            }
        }
    }

    /// <summary>True when a live T exists, without creating one or logging.</summary>
    public static bool HasInstance => !m_ShuttingDown && (m_Instance.Exists() || FindObjectOfType<T>() is not null);

    protected override void OnDestroy() => m_ShuttingDown = true;

    protected override void OnApplicationQuit() => m_ShuttingDown = true;

    private static void Forget()
    {
        m_ShuttingDown = false;
        m_Instance = null;
    }
}
