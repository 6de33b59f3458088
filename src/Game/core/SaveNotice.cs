using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>
/// A small banner at the top of the window that says, once for each new problem, that progress cannot be saved and
/// why (a full disk, a folder that cannot be written, another game on the same data folder), and once more when
/// saving works again. It lives over every scene; it is not shown again on every failed retry.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float ShownSeconds = 6f;
    public const string SavedAgain = "Progress is being saved again.";

    public GameObject? banner;
    public Text? label;

    private int _seen;
    private string? _shown;
    private double _hideAt;

    /// <summary>The text on screen now, or null.</summary>
    public string? Showing => banner is not null && banner.ActiveSelf ? label?.Value : null;

    /// <summary>Builds the banner over every scene of this run.</summary>
    public static SaveNotice Install()
    {
        var canvas = UiBuild.Canvas("Save Notice", sortingOrder: 500);
        DontDestroyOnLoad(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        var strip = UiBuild.Image("Banner", canvas.Transform, Sprite.RoundedRect(28f), new Color(0.62f, 0.12f, 0.16f, 0.94f));
        strip.RaycastTarget = false;
        strip.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1000f, 170f));
        var text = UiBuild.Text("Text", strip.Transform, "", 44f, Color.White, bold: true);
        text.RaycastTarget = false;
        text.RectTransform!.Stretch(new Vector2(32f, 12f), new Vector2(-32f, -12f));
        notice.banner = strip.GameObject;
        notice.label = text;
        strip.GameObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        if (SaveStatus.Changes != _seen)
        {
            _seen = SaveStatus.Changes;
            var problem = SaveStatus.Problem;
            if (problem is not null && problem != _shown) Show(problem);
            else if (problem is null && _shown is not null && _shown != SavedAgain) Show(SavedAgain);
        }
        if (banner is not null && banner.ActiveSelf && Time.UnscaledTimeAsDouble >= _hideAt) banner.SetActive(false);
    }

    private void Show(string text)
    {
        _shown = text;
        _hideAt = Time.UnscaledTimeAsDouble + ShownSeconds;
        if (label is not null) label.Value = text;
        banner?.SetActive(true);
    }
}
