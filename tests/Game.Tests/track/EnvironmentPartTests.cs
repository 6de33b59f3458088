/*
 * Checks how scenery is switched on and off: a theme shows one variant by index, and a section
 * wakes the scenery below it even when that scenery is inactive.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Track.TrackFixture;

namespace BabyTrail.Game.Tests.Track;

public class EnvironmentPartTests
{
    public EnvironmentPartTests() => FreshEngine.Start();

    [Theory]
    [InlineData(5, EnvironmentTheme.BlueCity)]
    [InlineData(5, EnvironmentTheme.Water)]
    [InlineData(4, EnvironmentTheme.Water)]
    public void OnlyTheVariantOfTheThemeShows(int variants, EnvironmentTheme theme)
    {
        var environment = Environment(NewLevel().Transform, variants);

        environment.ActiveTheme(theme);

        // The theme's number is the variant's index, so a theme numbered at or past the variant
        // count must leave all of them hidden.
        for (var i = 0; i < variants; i++) Assert.Equal(i == (int)theme, environment.themes[i]!.ActiveSelf);
    }

    [Fact]
    public void SectionReachesItsInactiveScenery()
    {
        var section = Section<LinnerRoad>(NewLevel().Transform, "S", 10f);
        var hidden = Environment(section.Transform);
        var nested = Environment(hidden.Transform);
        hidden.GameObject.SetActive(false);
        nested.GameObject.SetActive(false);

        // Both objects are off themselves, so waking only the outer one would leave the nested one
        // inactive.
        section.SetActiveEnvironment(true);

        Assert.True(hidden.GameObject.ActiveInHierarchy);
        Assert.True(nested.GameObject.ActiveInHierarchy);
    }
}
