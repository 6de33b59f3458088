using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>Holds one scenery variant per theme, indexed by the theme's value, and shows the one the level asks for.</summary>
public class EnvironmentPart : Behaviour
{
    public GameObject?[] themes = [];

    public void ActiveTheme(EnvironmentTheme theme)
    {
        for (var i = 0; i < themes.Length; i++) themes[i]?.SetActive(i == (int)theme);
    }
}
