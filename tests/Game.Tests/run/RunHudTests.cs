/*
 * Drives RunHud directly, without a gameplay scene: each test builds only the widgets it needs on
 * a bare canvas and passes null for the rest. The counter and arrow tests read the widgets
 * straight after the calls, while the flying gem test has to step engine frames until the gems
 * land. FreshEngine.Start comes first in each test, before any object is created.
 */
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public class RunHudTests
{
    [Fact]
    public void The_counter_is_rewritten_only_when_its_number_changes()
    {
        FreshEngine.Start();
        var canvas = UiBuild.Canvas("HUD");
        var text = UiBuild.Text("Gems", canvas.Transform, "", 40f, Color.White);
        var hud = new RunHud(null, null, text, null, null);

        hud.ShowGems(120);
        Assert.Equal("120", text.Value);
        // The edited text is a marker: if ShowGems(120) wrote again it would be overwritten, so
        // its survival proves the repeated number was skipped.
        text.Value = "edited";
        hud.ShowGems(120);
        Assert.Equal("edited", text.Value);
        hud.ShowGems(121);
        Assert.Equal("121", text.Value);
    }

    /// <summary>
    /// 25 of 100 travelled gives a quarter of the bar; 250 of 100 is held at the full bar length
    /// instead of running past its end.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(25f, 100f, RunHud.ProgressBarLength / 4f)]
    [InlineData(250f, 100f, RunHud.ProgressBarLength)]
    public void The_arrow_slides_along_the_bar_with_the_share_travelled(float travelled, float length, float x)
    {
        FreshEngine.Start();
        var canvas = UiBuild.Canvas("HUD");
        var arrow = UiBuild.Rect("Arrow", UiBuild.Rect("Bar", canvas.Transform).Transform);
        // The starting x of -5 must be replaced, while the y of 12 must survive the move.
        arrow.AnchoredPosition = new Vector2(-5f, 12f);
        var hud = new RunHud(arrow, null, null, null, null);

        hud.MoveArrow(travelled, length);
        // A level length of zero gives no share to show, so this second call must leave the arrow
        // where the first one put it.
        hud.MoveArrow(travelled, 0f);

        Assert.Equal(new Vector2(x, 12f), arrow.AnchoredPosition);
    }

    [Fact]
    public void Without_its_widgets_the_display_shows_nothing_and_a_flying_gem_lands_at_once()
    {
        FreshEngine.Start();
        var hud = new RunHud(null, null, null, null, null);
        var landed = 0;

        hud.ShowLevel(3);
        hud.ShowProgress(true);
        hud.ShowGems(5);
        hud.ShowKeys(2);
        // No frame is stepped afterwards, so the callback has to run inside this call for the
        // count to reach 1.
        hud.FlyGem(new Engine.Core.GameObject("Coin").Transform, null, () => landed++);

        Assert.Equal(1, landed);
    }

    // Landed gems are kept hidden for the next ones: two at once take two copies, later ones take them again.
    [Fact]
    public void Each_flying_gem_lands_on_the_icon_and_its_copy_serves_the_next_one()
    {
        FreshEngine.Start();
        var canvas = UiBuild.Canvas("HUD");
        var box = UiBuild.Rect("Box", canvas.Transform);
        var icon = UiBuild.Image("Gem", box.Transform, null, Color.White);
        icon.Transform.Position = new Vector3(300f, 40f, 0f);
        var camera = Runner.ChainFixture.InputCamera();
        var coin = new Engine.Core.GameObject("Coin").Transform;
        coin.Position = new Vector3(0f, 0f, 10f);
        var hud = new RunHud(null, null, null, icon, null);
        var landed = 0;
        void Fly() => hud.FlyGem(coin, camera, () => landed++);
        void Frames(int n) { for (var i = 0; i < n; i++) Engine.Hosting.Runtime.Frame(); }
        // Copies are siblings of the icon under the box, so the gems in flight are the box's
        // active children other than the icon itself.
        var flying = () => Enumerable.Range(0, box.Transform.ChildCount).Select(box.Transform.GetChild).Where(t => t != icon.Transform && t.GameObject.ActiveSelf).ToList();

        Fly();
        Fly();
        Assert.Equal(2, flying().Count);
        Frames(60);
        Assert.Equal(2, landed);
        Assert.Empty(flying());

        Fly();
        var copy = Assert.Single(flying());
        // A reused copy has to be moved to the end of the box's children, not left at its old
        // place.
        Assert.Equal(box.Transform.ChildCount - 1, copy.GetSiblingIndex());
        Frames(60);
        Assert.Equal(3, landed);
        Assert.Equal(icon.Transform.Position, copy.Position);
        // The icon and two copies make three children: the third flight added none.
        Assert.Equal(3, box.Transform.ChildCount);
    }
}
