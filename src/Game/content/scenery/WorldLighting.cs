using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Content;

/// <summary>
/// The sun, ambient light and fog of every scene that shows the track. Ambient plus sunlight comes to about 1 on
/// a face turned up, so the road and the tops of things keep their colours instead of washing out to white, and
/// faces turned from the sun keep half their colour rather than sinking into mud.
/// </summary>
public static class WorldLighting
{
    public static readonly Color Ambient = new(0.5f, 0.51f, 0.58f);
    public static readonly Color SunColor = new(1f, 0.96f, 0.88f);
    public const float SunIntensity = 0.66f;

    /// <summary>Pitch down and turn of the sun: from behind the runner's left shoulder.</summary>
    public static readonly Vector3 SunAngles = new(50f, -35f, 0f);

    /// <summary>Sets the ambient light and fog (in the sky's colour, at the far distances) and creates the sun.</summary>
    public static Light Apply(Color sky)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = sky;
        RenderSettings.FogStartDistance = GameConstanst.FogStartDistanceFar;
        RenderSettings.FogEndDistance = GameConstanst.FogEndDistanceFar;
        RenderSettings.AmbientColor = Ambient;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        return light;
    }
}
