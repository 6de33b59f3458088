/*
 * Builds a hand-testing screen for ads and registers it with the scene manager under a fixed name
 * and index. Register only stores the build callback; the canvas, the DemoCalling component and
 * the buttons are made when the scene manager runs it. Each row of the table pairs a caption and
 * colour with the call its button makes.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Ads;

namespace BabyTrail.Game.Content;

/// <summary>"AdsDemo": one button per ad operation of <see cref="DemoCalling"/>, for trying every kind of ad by hand.</summary>
public static class AdsDemoScene
{
    public const string Name = "AdsDemo";
    public const int BuildIndex = 40;

    public static void Register() => SceneManager.AddToBuild(Name, BuildIndex, _ => Build());

    private static void Build()
    {
        var canvas = ScreenCanvas.Create("Ads demo");
        UiBuild.Panel("Background", canvas.Transform, Color.FromHex("#2E3A66"), Sprite.RoundedRect(0f, 0.35f));
        // Created before the table, because most rows bind their call to this instance; the load
        // row goes to AdManager_Tamber instead.
        var demo = canvas.GameObject.AddComponent<DemoCalling>();
        ShellStyle.Label("Title", canvas.Transform, "Ads", 90f, Color.White, new Vector2(0f, 690f), new Vector2(900f, 130f));

        (string Label, Action Call, Color Color)[] buttons =
        [
            ("LOAD TOP BANNER", AdManager_Tamber.SetupBanners1, ShellStyle.Grey),
            ("SHOW TOP BANNER", demo.ShowBanner1, ShellStyle.Blue),
            ("HIDE TOP BANNER", demo.HideBanner1, ShellStyle.Grey),
            ("SHOW BOTTOM BANNER", demo.ShowBanner2, ShellStyle.Blue),
            ("HIDE BOTTOM BANNER", demo.HideBanner2, ShellStyle.Grey),
            ("SHOW RECTANGLE", demo.Reactangle_Show, ShellStyle.Purple),
            ("HIDE RECTANGLE", demo.Reactangle_Hide, ShellStyle.Grey),
            ("INTERSTITIAL", demo.ShowInterstitial, ShellStyle.Orange),
            ("REWARDED INTERSTITIAL", demo.ShowInterstitial_reward, ShellStyle.Pink),
            ("REWARDED VIDEO", demo.ShowRewardBasedVideo, ShellStyle.Green),
        ];
        // Rows are 140 apart and 112 high, leaving gaps of 28. The ten rows run from y = 540 down
        // to 540 - 9 * 140 = -720, so more rows need a tighter step.
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, call, color) = buttons[i];
            var button = ShellStyle.Button(label.Replace(' ', '_'), canvas.Transform, label, color, new Vector2(0f, 540f - i * 140f), new Vector2(760f, 112f), labelSize: 46f);
            button.OnClick.AddListener(call);
        }
    }
}
