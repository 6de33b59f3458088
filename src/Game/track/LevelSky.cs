using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track;

/// <summary>
/// Paints the sky and the fog in the colours of a level's theme. The run tells it the theme when it takes a level;
/// until then it shows the first theme's sky.
/// </summary>
public sealed class LevelSky : Behaviour
{
    public Camera? view;

    private EnvironmentTheme? _applied;

    public void Show(EnvironmentTheme theme)
    {
        if (theme == _applied) return;
        _applied = theme;
        var sky = ThemePalette.Of(theme).Sky;
        RenderSettings.FogColor = sky;
        if (view.Exists()) view.BackgroundColor = sky;
    }

    protected override void LateUpdate()
    {
        if (_applied is null) Show(EnvironmentTheme.BlueCity);
    }
}
