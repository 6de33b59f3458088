/*
 * Builds a demonstration interface and wires it to an existing camera and DemoRunner. Build
 * creates the bar, progress track, preview card and play button on one canvas, and hands the
 * runner the fill image, whose FillAmount the runner then rewrites as it moves. The skin preview
 * is a real 3D model standing far below the road on a layer of its own: the main camera is told to
 * skip that layer, and the model view is given a mask with only that layer in it.
 */
namespace BabyTrail.App;

/// <summary>
/// The demonstration's interface: a top bar with the level and a coin counter, a progress bar that follows
/// the runner, a skin preview drawn by its own camera, and a play button that shows a toast.
/// </summary>
internal static class DemoInterface
{
    /// <summary>
    /// A bit position, not a mask: it is shifted to 1 &lt;&lt; 13 for both cameras. Scenery put on
    /// this layer would vanish from the main view.
    /// </summary>
    private const int PreviewLayer = 13;

    public static void Build(Camera mainCamera, DemoRunner runner)
    {
        // Clears this one bit and leaves the rest of the mask as the scene set it.
        mainCamera.CullingMask &= ~(1 << PreviewLayer);
        var canvas = UiBuild.Canvas("Interface");
        var root = canvas.Transform;

        var bar = UiBuild.Image("TopBar", root, Sprite.Rect, Color.FromHex("#2B3A67").WithAlpha(0.85f));
        bar.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 160f));
        // These anchors replace the single point given to Place and span the whole top edge, which
        // is why the width passed above is 0. They have to be set after Place.
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = Vector2.One;
        var barShadow = bar.GameObject.AddComponent<Shadow>();
        barShadow.Softness = 24f;
        barShadow.EffectDistance = new Vector2(0f, -6f);

        var level = UiBuild.Text("Level", bar.Transform, "LEVEL 1", 68f, Color.White, bold: true);
        level.Alignment = TextAnchor.MiddleLeft;
        level.OutlineWidth = 4f;
        level.OutlineColor = Color.FromHex("#1B2444");
        // The right inset of 500 keeps the text clear of the coin pill, which takes up 32 + 320 =
        // 352 units from that edge.
        level.RectTransform!.Stretch(new Vector2(44f, 0f), new Vector2(-500f, 0f));

        var pill = UiBuild.Image("Coins", bar.Transform, Sprite.Pill(0.1f), new Color(0f, 0f, 0f, 0.35f));
        pill.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-32f, 0f), new Vector2(320f, 100f));
        UiBuild.Image("Coin", pill.Transform, Sprite.Icon(SpriteShape.Coin), Color.FromHex("#FFC928"))
            .RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(82f, 82f));
        var coins = UiBuild.Text("Amount", pill.Transform, "2,500", 52f, Color.White, bold: true);
        coins.Alignment = TextAnchor.MiddleRight;
        // The left inset of 100 clears the coin, which ends at 10 + 82 = 92.
        coins.RectTransform!.Stretch(new Vector2(100f, 0f), new Vector2(-26f, 0f));

        var track = UiBuild.Image("Progress", root, Sprite.Pill(), new Color(0f, 0f, 0f, 0.3f));
        track.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(640f, 44f));
        var fill = UiBuild.Image("Fill", track.Transform, Sprite.Pill(0.25f), Color.FromHex("#FF8A3D"));
        fill.RectTransform!.Stretch(6f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // From here on the runner owns the fill: it sets the amount in each LateUpdate, so a value
        // set elsewhere is overwritten.
        runner.Progress = fill;

        var card = UiBuild.Image("Preview", root, Sprite.RoundedRect(44f, 0.08f), Color.White.WithAlpha(0.92f));
        card.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -280f), new Vector2(260f, 330f));
        var cardShadow = card.GameObject.AddComponent<Shadow>();
        cardShadow.Softness = 30f;
        cardShadow.EffectDistance = new Vector2(0f, -12f);
        var view = UiBuild.ModelView("Model", card.Transform, 1 << PreviewLayer);
        view.RectTransform!.Stretch(new Vector2(10f, 60f), new Vector2(-10f, -10f));
        var caption = UiBuild.Text("Caption", card.Transform, "NEW SKIN", 40f, Color.FromHex("#2B3A67"), bold: true);
        caption.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(240f, 56f));
        BuildPreviewModel(view);

        var play = UiBuild.Button("Play", root, Sprite.Pill(0.2f), Color.FromHex("#43C15A"), "TAP TO PLAY", 76f);
        play.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(620f, 160f));
        // Relies on UiBuild.Button having added a Shadow. With no softness and an offset of 12
        // straight down, it reads as the solid lower edge of a raised button.
        var raised = play.GetComponent<Shadow>()!;
        raised.EffectColor = Color.FromHex("#2E7D32");
        raised.Softness = 0f;
        raised.EffectDistance = new Vector2(0f, -12f);
        play.GetComponentInChildren<Text>()!.OutlineColor = Color.FromHex("#1B5E20");
        play.OnClick.AddListener(() => UiToast.Show("Have a nice run!"));
    }

    // A baby stand-in far from the road, on the preview layer, turning on the spot.
    private static void BuildPreviewModel(UiModelView view)
    {
        // The road lies at y = 0, so the model stands 50 units beneath it.
        var spot = new Vector3(0f, -50f, 0f);
        var model = new GameObject("PreviewModel");
        model.Transform.Position = spot;
        var body = Primitives.Create(PrimitiveType.Capsule, model.Transform, Color.FromHex("#FF8FB1"), "Body");
        body.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);
        var head = Primitives.Create(PrimitiveType.Sphere, model.Transform, Color.FromHex("#FFE0C7"), "Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        head.Transform.LocalScale = Vector3.One * 0.8f;
        var hat = Primitives.Create(PrimitiveType.Cylinder, head.Transform, Color.FromHex("#7C4DFF"), "Hat");
        // The hat hangs on the head and shares its 0.8 scale: 0.45 becomes 0.36, which puts it at
        // 1.05 + 0.36 = 1.41 above the model's origin.
        hat.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        hat.Transform.LocalScale = new Vector3(0.7f, 0.15f, 0.7f);
        // Has to run after the last part is attached, since it reaches only the children present
        // now. A part left on another layer would be missing from the preview.
        foreach (var t in model.GetComponentsInChildren<Transform>()) t.GameObject.Layer = PreviewLayer;
        model.AddComponent<DemoMotion>().Spin = new Vector3(0f, 70f, 0f);
        view.Frame(spot + new Vector3(0f, 0.5f, 0f), 5f, 1.2f);
    }
}
