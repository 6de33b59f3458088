/*
 * Builds a fixed, repeatable load for measuring drawing: a camera, daylight and ground, a grid of
 * 300 moving props and, on request, an interface on top. Build takes its view and light from
 * AppScenes and gives each prop a BenchMotion, which moves it on every update. AddInterface then
 * lays a canvas over the same world, so timings with and without it can be compared. Nothing is
 * random, so each build gives the same scene.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Shell;

namespace BabyTrail.App;

/// <summary>
/// A drawing-cost scene: 300 lit, fogged meshes (spheres and cubes, moving) over the ground, under a
/// full-screen interface (a tinted panel over everything, a title, a counter, cards and two buttons).
/// </summary>
internal static class RenderBenchScene
{
    public static void Build(bool withInterface)
    {
        AppScenes.AddCamera(new Vector3(0, 8f, -8f), new Vector3(0, 0, 20f));
        AppScenes.AddDaylight();
        var ground = Primitives.Create(PrimitiveType.Plane, null, Color.FromHex("#8CD47E"), "Ground");
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        ground.Transform.Position = new Vector3(0, -0.5f, 100f);
        var colours = new[] { "#FF6B6B", "#4ECDC4", "#FFE66D", "#A78BFA", "#5EB1FF", "#FF9F43" };
        for (var i = 0; i < 300; i++)
        {
            // Shape alternates with i while the colours repeat every six, an even number, so
            // spheres only take the colours at even positions and cubes those at odd ones.
            var type = i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube;
            var go = Primitives.Create(type, null, Color.FromHex(colours[i % colours.Length]), $"Item{i}");
            // Rows of ten, centred on x = 0. The division i / 10 is a whole-number one and gives
            // the row: item 123 is column 3, row 12, so x = (3 - 4.5) * 2.2 = -3.3 and z = 4 + 12
            // * 3 = 40.
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 2.2f, 0.6f, 4f + i / 10 * 3f);
            go.Transform.LocalScale = Vector3.One * 1.3f;
            var motion = go.AddComponent<BenchMotion>();
            // Seven different speeds, from 45 to 105 degrees per second; item 123 has 123 % 7 = 4
            // and turns at 85.
            motion.Spin = new Vector3(0f, 45f + i % 7 * 10f, 0f);
            // Must stay above zero, or BenchMotion skips the bobbing. It adds an absolute sine to
            // the starting height, so props move between y = 0.6 and 1.2 and never dip below their
            // start.
            motion.BobHeight = 0.6f;
            // Shifts each prop's sine, so that neighbours do not rise and fall together.
            motion.Phase = i * 0.37f;
        }
        if (withInterface) AddInterface();
    }

    /// <summary>
    /// Texts and sizes are constants, so the interface's load stays the same from run to run.
    /// </summary>
    private static void AddInterface()
    {
        var canvas = UiBuild.Canvas("Interface");
        UiBuild.Panel("Tint", canvas.Transform, new Color(0.2f, 0.1f, 0.35f, 0.25f));
        var title = UiBuild.Text("Title", canvas.Transform, "LEVEL 12", 110f, Color.White, bold: true);
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 160f));
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        var coins = UiBuild.Image("Coins", canvas.Transform, Sprite.Pill(0.2f), new Color(0f, 0f, 0f, 0.35f));
        coins.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -260f), new Vector2(360f, 110f));
        UiBuild.Text("Amount", coins.Transform, "12,480", 64f, Color.FromHex("#FFE66D"), bold: true);
        for (var i = 0; i < 3; i++)
        {
            var card = UiBuild.Image($"Card{i}", canvas.Transform, Sprite.RoundedRect(40f, 0.15f), new Color(1f, 1f, 1f, 0.8f));
            // The offsets are -320, 0 and 320; with cards 280 wide this leaves gaps of 40.
            // Widening the cards past 320 would make them overlap.
            card.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 320f, 80f), new Vector2(280f, 360f));
            UiBuild.Text("Caption", card.Transform, $"x{i + 2}", 90f, Color.FromHex("#7A4DFF"), bold: true);
        }
        // Neither button is given a click handler here; they are present for their drawing cost.
        var play = UiBuild.Button("Play", canvas.Transform, Sprite.Pill(0.25f), Color.FromHex("#FF5D8F"), "TAP TO PLAY", 76f);
        play.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(700f, 180f));
        var skip = UiBuild.Button("Skip", canvas.Transform, Sprite.Pill(0.25f), Color.FromHex("#3BCEAC"), "NO THANKS", 56f);
        skip.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(480f, 130f));
    }
}
