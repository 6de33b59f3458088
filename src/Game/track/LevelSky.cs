using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Track;

/// <summary>Paints the sky and the fog in the colours of the running level's theme.</summary>
public sealed class LevelSky : Behaviour
{
    public Camera? view;

    private EnvironmentTheme? _applied;

    protected override void LateUpdate()
    {
        var theme = Gameplay.Instance?.Level?.theme ?? EnvironmentTheme.BlueCity;
        if (theme == _applied) return;
        _applied = theme;
        var sky = ThemePalette.Of(theme).Sky;
        RenderSettings.FogColor = sky;
        if (view.Exists()) view.BackgroundColor = sky;
    }
}
