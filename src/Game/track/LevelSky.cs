using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track;

/// <summary>
/// Paints the sky and the fog in the colours of a level's theme. The run tells it the theme when it takes a level;
/// until then it shows the first theme's sky.
/// </summary>
public sealed class LevelSky : Behaviour
{
    public Camera? view;

    /// <summary>The sky colour of every theme, in the themes' order; the scene's builder fills it.</summary>
    public Color[] themeSkies = Array.Empty<Color>();

    private EnvironmentTheme? _applied;

    public void Show(EnvironmentTheme theme)
    {
        if (theme == _applied || themeSkies.Length == 0) return;
        _applied = theme;
        var sky = themeSkies[Math.Clamp((int)theme, 0, themeSkies.Length - 1)];
        RenderSettings.FogColor = sky;
        if (view.Exists()) view.BackgroundColor = sky;
    }

    protected override void LateUpdate()
    {
        if (_applied is null) Show(EnvironmentTheme.BlueCity);
    }
}
