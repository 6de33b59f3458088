/*
 * Runs four UI tweens side by side in one headless scene and checks that fade, fill and move each
 * end on their targets.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class UiTweenTests
{
    [Fact]
    public void GroupsFadeImagesFillAndMovedElementsKeepTheirAnchors()
    {
        var ui = new UiFixture(540, 960);
        var canvas = UiFixture.Canvas();
        var group = UiBuild.Rect("keys", canvas.Transform).GameObject.AddComponent<CanvasGroup>();
        var gift = UiBuild.Image("gift", canvas.Transform, Sprite.Icon(SpriteShape.Present), Color.White);
        gift.Type = ImageType.Filled;
        // Starting empty means that the 0.4 checked below can come only from the tween.
        gift.FillAmount = 0f;
        var coin = UiBuild.Image("coin", canvas.Transform, Sprite.Icon(SpriteShape.Medal), Color.White);
        coin.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(100f, -100f), new Vector2(80f, 80f));

        group.TweenFade(0f, 0.3f);
        gift.TweenFillAmount(0.4f, 0.5f);
        gift.TweenFade(0.5f, 0.5f);
        // The target is the middle of the 540 by 960 screen. The expected (540, -960) is twice 270
        // and 480, so one screen pixel is two canvas units here.
        coin.Transform.TweenMove(new Vector3(270f, 480f, 0f), 0.5f);
        ui.Host.RunFrames(40);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.4f, gift.FillAmount, 0.0001f);
        Assert.Equal(0.5f, gift.Color.A, 0.0001f);
        Assert.Equal(new Vector2(540f, -960f), coin.RectTransform.AnchoredPosition); // the screen centre, from the top-left anchor
    }
}
