namespace BabyTrail.Engine;

/// <summary>Linear fog and ambient light of the world. Back to defaults on every engine reset.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        ResetDefaults();
        Runtime.AfterReset += ResetDefaults;
    }

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Depth from the camera where the fog begins.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Depth from the camera where the fog hides everything.</summary>
    public static float FogEndDistance { get; set; }

    public static Color AmbientColor { get; set; }

    /// <summary>Resets to: no fog, grey fog colour, fog from 0 to 300, a soft grey-blue ambient.</summary>
    public static void ResetDefaults()
    {
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        AmbientColor = new Color(0.42f, 0.44f, 0.5f);
    }

    /// <summary>How much fog covers a point at <paramref name="depth"/> (0 clear … 1 only fog).</summary>
    public static float FogAmount(float depth)
    {
        if (!Fog) return 0f;
        var span = FogEndDistance - FogStartDistance;
        if (span <= 1e-6f) return depth >= FogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((depth - FogStartDistance) / span);
    }
}
