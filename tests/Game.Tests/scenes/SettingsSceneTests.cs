/*
 * Covers the settings overlay and the rating popup. Switches are tapped through the rig and then
 * checked twice, in the stored value and in the face the button shows, and reopening the scene
 * shows that the faces are built from what was stored. The popup needs no scene, so it is driven
 * directly on hand-made stars.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Tests.Scenes;

public sealed class SettingsSceneTests
{
    /// <summary>
    /// A switch has two faces, child 0 for off and child 1 for on. It counts as on only when the
    /// second shows and the first does not.
    /// </summary>
    private static bool ShowsOn(Button? button) => button!.Transform.GetChild(1).GameObject.ActiveSelf && !button.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void EverySwitchStartsOnAndEachTapWritesItsSettingAtOnce()
    {
        var rig = new OverlayRig();
        var settings = rig.Open<SettingsScene>(SceneID.Settings);
        Assert.Equal((true, true, true), (ShowsOn(settings.soundButton), ShowsOn(settings.musicButton), ShowsOn(settings.vibrateButton)));

        rig.Press(settings.soundButton);
        // The fallback of -1 tells a key that was never written from a stored 0.
        Assert.Equal((0, false), (PlayerPrefs.GetInt(PrefKeys.SoundOn, -1), ShowsOn(settings.soundButton)));
        rig.Press(settings.soundButton);
        Assert.Equal((1, true), (PlayerPrefs.GetInt(PrefKeys.SoundOn, -1), ShowsOn(settings.soundButton)));

        rig.Press(settings.vibrateButton);
        rig.Press(settings.musicButton);
        Assert.Equal((false, false), (UserSettings.Instance!.VibrateOn, UserSettings.Instance.MusicOn));
        settings = rig.Open<SettingsScene>(SceneID.Settings);
        // Sound was tapped twice and is back on; the other two were tapped once and stay off.
        Assert.Equal((true, false, false), (ShowsOn(settings.soundButton), ShowsOn(settings.musicButton), ShowsOn(settings.vibrateButton)));
    }

    [Fact]
    public void ClosingLeavesTheHomeScreenUnderneathAsItWas()
    {
        var rig = new OverlayRig(GameMode.Journey);
        rig.LoadGameplay();
        // Journey mode brings up Home over the gameplay by itself, so the test only waits for it.
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Home), 1f));
        SceneMaster.Instance!.OpenScene(SceneID.Settings);
        Assert.True(rig.RunUntil(() => rig.Loaded(SceneID.Settings), 1f));
        var gameplay = Gameplay.Instance;
        rig.Press(OverlayRig.ButtonNamed(OverlayRig.Find<SettingsScene>()!, "Close"));
        rig.Seconds(0.2f);
        Assert.Equal(["Gameplay", "Home"], OverlayRig.Scenes);
        // The same instance proves that closing did not reload the level.
        Assert.Same(gameplay, Gameplay.Instance);
        Assert.False(LoadingPanel.Instance?.IsShowing ?? false);
    }

    [Theory]
    [InlineData(0, RatePopup.ChooseMessage, false)]
    [InlineData(3, RatePopup.ThanksMessage, false)]
    [InlineData(4, null, true)]
    [InlineData(5, null, true)]
    public void TheRatingThanksForThreeStarsAndOpensTheStorePageFromFour(int stars, string? message, bool opens)
    {
        _ = FreshEngine.Start();
        var images = Enumerable.Range(0, 5).Select(i =>
        {
            var star = new GameObject($"Star {i}").AddComponent<Image>();
            // The popup lights a star through its first child, so each needs one.
            _ = new GameObject("Lit", star.Transform);
            return star;
        }).ToList();
        var popup = new RatePopup { stars = images };
        popup.OnStarClicked(stars);
        // With 3 stars the first three are lit and the last two dark.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), images.Select(s => s.Transform.GetChild(0).GameObject.ActiveSelf));
        popup.OnRateClicked();
        Assert.Equal(opens ? [GameLinks.Current.StorePage] : Array.Empty<string>(), WebPage.Opened);
        if (message is not null) Assert.Equal(message, UiToast.Message);
    }
}
