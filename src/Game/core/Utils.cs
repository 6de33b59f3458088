using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Core;

/// <summary>Small device helpers: moving an object tree onto a render layer, and short messages over the game.</summary>
public static class Utils
{
    private static readonly EngineRef<ToastService> s_plugin = new();

    /// <summary>Whether the toast service of this run has been created.</summary>
    public static bool PluginReady => s_plugin.Value is not null;

    /// <summary>The toast service: our stand-in for the phone's system messages. Each run makes its own.</summary>
    public static ToastService? plugin => s_plugin.Value;

    public static bool AndroidPlatform => true;

    /// <summary>Sets the layer of <paramref name="obj"/> and of every descendant, depth first.</summary>
    public static void SetLayerRecursively(GameObject? obj, int newLayer)
    {
        if (!obj.Exists()) return;
        obj!.Layer = newLayer;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) SetLayerRecursively(t.GetChild(i).GameObject, newLayer);
    }

    /// <summary>Brings up the toast service on the first call; later calls do nothing.</summary>
    public static void InitPlugin()
    {
        if (PluginReady) return;
        s_plugin.Value = new ToastService();
    }

    /// <summary>Shows <paramref name="message"/> over the game for about two seconds.</summary>
    public static void Toast(string message)
    {
        InitPlugin();
        plugin!.Show(message);
    }
}
