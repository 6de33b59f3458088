namespace BabyTrail.App;

/// <summary>
/// A drawing-cost scene: 300 lit, fogged meshes (spheres and cubes, moving) over a road, and a
/// transparent layer over the whole screen standing in for a full-screen interface.
/// </summary>
internal static class RenderBenchScene
{
    public static void Build()
    {
        var camera = DemoScenes.AddCamera(new Vector3(0, 8f, -8f), new Vector3(0, 0, 20f));
        DemoScenes.AddDaylight();
        var ground = Primitives.Create(PrimitiveType.Plane, null, Color.FromHex("#8CD47E"), "Ground");
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        ground.Transform.Position = new Vector3(0, -0.5f, 100f);
        var colours = new[] { "#FF6B6B", "#4ECDC4", "#FFE66D", "#A78BFA", "#5EB1FF", "#FF9F43" };
        for (var i = 0; i < 300; i++)
        {
            var type = i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube;
            var go = Primitives.Create(type, null, Color.FromHex(colours[i % colours.Length]), $"Item{i}");
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 2.2f, 0.6f, 4f + i / 10 * 3f);
            go.Transform.LocalScale = Vector3.One * 1.3f;
            var motion = go.AddComponent<DemoMotion>();
            motion.Spin = new Vector3(0f, 45f + i % 7 * 10f, 0f);
            motion.BobHeight = 0.6f;
            motion.Phase = i * 0.37f;
        }
        // Two blended layers over the whole view, like an interface's panel and its widgets.
        for (var layer = 0; layer < 2; layer++)
        {
            var cover = Primitives.Create(PrimitiveType.Quad, camera.Transform, new Color(1f, 1f, 1f, 0.08f), $"Cover{layer}");
            cover.Transform.LocalPosition = new Vector3(0, 0, 1f + layer * 0.1f);
            cover.Transform.LocalScale = new Vector3(3f, 3f, 1f);
            var m = cover.GetComponent<MeshRenderer>()!.SharedMaterial!;
            m.Transparent = true;
            m.Unlit = true;
        }
    }
}
