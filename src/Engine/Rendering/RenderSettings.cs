using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>Linear fog and ambient light of the world. Back to defaults in every new run.</summary>
public static class RenderSettings
{
    private static RenderState S => RenderState.Current;

    /// <summary>Nothing will ever be drawn in this run (a headless run nobody watches): what is only there to be seen may be left out.</summary>
    public static bool Unwatched => S.Unwatched;

    public static bool Fog
    {
        get => S.Fog;
        set => S.Fog = value;
    }

    public static Color FogColor
    {
        get => S.FogColor;
        set => S.FogColor = value;
    }

    /// <summary>Depth from the camera where the fog begins.</summary>
    public static float FogStartDistance
    {
        get => S.FogStartDistance;
        set => S.FogStartDistance = value;
    }

    /// <summary>Depth from the camera where the fog hides everything.</summary>
    public static float FogEndDistance
    {
        get => S.FogEndDistance;
        set => S.FogEndDistance = value;
    }

    public static Color AmbientColor
    {
        get => S.AmbientColor;
        set => S.AmbientColor = value;
    }

    /// <summary>Resets to: no fog, grey fog colour, fog from 0 to 300, a soft grey-blue ambient.</summary>
    public static void ResetDefaults() => S.ResetSettings();

    /// <summary>How much fog covers a point at <paramref name="depth"/> (0 clear … 1 only fog).</summary>
    public static float FogAmount(float depth)
    {
        if (!Fog) return 0f;
        var span = FogEndDistance - FogStartDistance;
        if (span <= 1e-6f) return depth >= FogEndDistance ? 1f : 0f;
        return Mathf.Clamp01((depth - FogStartDistance) / span);
    }
}
