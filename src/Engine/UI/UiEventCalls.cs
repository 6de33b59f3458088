using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.UI;

/// <summary>The invoke loop both interface events share.</summary>
internal static class UiEventCalls
{
    /// <summary>
    /// Calls every listener with <paramref name="value"/> through <paramref name="call"/>, from a snapshot, so
    /// handlers may add or remove handlers (or raise the event again) while it runs. A handler that throws is
    /// logged; the others still run. The snapshot array is reused by calls that do not nest.
    /// </summary>
    public static void Invoke<TListener, TValue>(List<TListener> listeners, ref TListener[] calling, ref int depth, TValue value, Action<TListener, TValue> call)
        where TListener : Delegate
    {
        var count = listeners.Count;
        if (count == 0) return;
        var snapshot = depth == 0 && calling.Length >= count ? calling : new TListener[count];
        if (depth == 0) calling = snapshot;
        listeners.CopyTo(snapshot);
        depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = snapshot[i];
                snapshot[i] = null!;
                try
                {
                    call(listener, value);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            depth--;
        }
    }
}
