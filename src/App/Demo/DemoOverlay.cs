/*
 * Builds the overlay of the demonstration scene: a title, a card with a live 3D preview, and a
 * button that toggles DemoRunner.Running. The preview model stands at y = -99 on PreviewLayer and
 * is animated by DemoMotion and DemoFill on the same object. Build doesn't touch the main camera,
 * so the caller has to take that layer out of its mask.
 */
namespace BabyTrail.App;

/// <summary>The demonstration's interface: a title, a preview of a baby on the interface layer, and a button that stops and starts the run.</summary>
internal static class DemoOverlay
{
    public const int PreviewLayer = 5;

    public static void Build(DemoRunner runner)
    {
        var canvas = UiBuild.Canvas("Overlay");
        var title = UiBuild.Text("Title", canvas.Transform, "BabyTrail", 96f, Color.White, bold: true);
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 140f));
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(0.35f, 0.2f, 0.6f, 0.7f);

        var card = UiBuild.Image("PreviewCard", canvas.Transform, Sprite.RoundedRect(36f), new Color(1f, 1f, 1f, 0.55f));
        card.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -230f), new Vector2(260f, 300f));
        var view = UiBuild.ModelView("Preview", card.Transform, 1 << PreviewLayer);
        view.Frame(new Vector3(0f, -98.9f, 0f), 6.5f, 1f);

        var baby = Primitives.Create(PrimitiveType.Sphere, null, Color.FromHex("#FF8FB1"), "PreviewBaby");
        baby.Layer = PreviewLayer;
        baby.Transform.Position = new Vector3(0f, -99f, 0f);
        baby.Transform.LocalScale = Vector3.One * 1.4f;
        var hat = Primitives.Create(PrimitiveType.Torus, baby.Transform, Color.FromHex("#FFD23F"), "Halo");
        // The layer is set on each of the two objects, because the view's mask holds only this
        // layer and would leave out a part on another.
        hat.Layer = PreviewLayer;
        hat.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        hat.Transform.LocalScale = Vector3.One * 0.7f;
        baby.AddComponent<DemoMotion>().Spin = new Vector3(0f, 90f, 0f);
        baby.AddComponent<DemoFill>().Target = baby.GetComponent<MeshRenderer>();

        var button = UiBuild.Button("Play", canvas.Transform, Sprite.Pill(0.25f), Color.FromHex("#FF5D8F"), "PAUSE", 72f);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(560f, 170f));
        var label = button.GetComponentInChildren<Text>()!;
        // The label starts as "PAUSE" to match a runner that is running by default. It changes
        // only here, so code that sets Running elsewhere must update the label too.
        button.OnClick.AddListener(() =>
        {
            runner.Running = !runner.Running;
            label.Value = runner.Running ? "PAUSE" : "PLAY";
        });
    }
}
