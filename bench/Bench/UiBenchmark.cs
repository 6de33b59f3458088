using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Bench;

/// <summary>
/// A level list of 60 buttons in a scroll view under a top bar, dragged by a script: the cost and allocation of
/// laying the interface out, routing the pointer and scrolling, per frame (the drawing is the window's).
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    public string Name => "Ui";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        Screen.SetSize(540, 960);
        var canvas = UiBuild.Canvas("Canvas");
        var bar = UiBuild.Image("Bar", canvas.Transform, Sprite.Rect, Color.Black);
        bar.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 160f));
        UiBuild.Text("Level", bar.Transform, "LEVEL 12", 64f, Color.White, bold: true);
        var holder = UiBuild.Rect("Holder", canvas.Transform).Stretch(new Vector2(40f, 200f), new Vector2(-40f, -200f));
        var scroll = UiBuild.ScrollView("List", holder, out var content);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 200f);
        grid.Spacing = new Vector2(30f, 30f);
        grid.FitContent = true;
        for (var i = 1; i <= 60; i++)
        {
            var button = UiBuild.Button($"Level{i}", content, Sprite.RoundedRect(40f), Color.White, i.ToString());
            UiBuild.Image("Lock", button.Transform, Sprite.Icon(SpriteShape.Lock), Color.White);
        }

        var script = new ScriptedInput
        {
            OnPoll = static s =>
            {
                // Press, drag up and down the list, release, every 60 frames.
                var phase = s.Polls % 60;
                s.PointerHeld = phase < 50;
                s.Position = new Vector2(270f, 300f + MathF.Sin(s.Polls * 0.1f) * 200f);
            },
        };
        Input.Source = script;
        var es = EventSystem.Current!;
        var over = 0;
        report.Measure("frame: layout, pointer routing, scrolling", 20_000, () =>
        {
            Runtime.Frame();
            if (es.IsPointerOverGameObject()) over++;
        });
        report.Note($"  (scroll position {scroll.VerticalNormalizedPosition:F2}, pointer over the interface {over} times)");
    }
}
