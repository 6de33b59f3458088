/*
 * Builds a fixed scene once, then times only the appending of its opaque meshes to a vertex batch.
 * The camera, sun and objects must exist before the render list is built, because the measured
 * loop reads the list's first view and never rebuilds it. Every pass therefore handles the same
 * items.
 */
using BabyTrail.Desktop;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Bench;

/// <summary>
/// The window's per-frame world batch on the CPU: 300 lit primitives (half spheres, half cubes) and a ground,
/// moved to world space, lit and culled into one vertex buffer, as the drawing-cost scene does every frame.
/// </summary>
public sealed class WorldBatchBench : IBenchmark
{
    public string Name => "WorldBatch";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        var cameraGo = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.Position = new Vector3(0, 8, -8);
        cameraGo.Transform.LookAt(new Vector3(0, 0, 20));
        cameraGo.AddComponent<Camera>().FarClipPlane = 400f;
        RenderSettings.Fog = true;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();
        var ground = Primitives.Create(PrimitiveType.Plane);
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        ground.Transform.Position = new Vector3(0, -0.5f, 100f);
        for (var i = 0; i < 300; i++)
        {
            var go = Primitives.Create(i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube);
            // Lays the objects out in 30 rows of ten, centred on x = 0; the integer division picks
            // the row. Object 23 is column 3 of row 2, at x = -3.3 and z = 10.
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 2.2f, 0.6f, 4f + i / 10 * 3f);
            go.Transform.LocalScale = Vector3.One * 1.3f;
            go.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
        }
        var list = new RenderList();
        list.Build();
        var view = list.Views[0];
        var batch = new DynamicBatch<BatchVertex>(VertexLayout.Batch);
        report.Measure("BatchAppender, 301 meshes", 500, () =>
        {
            // One batch serves all passes, so each opens a new frame before appending.
            batch.BeginFrame();
            foreach (var item in view.Opaque) BatchAppender.Append(batch, item, view);
        });
        // The counts are read after the timing and describe the batch as the last pass left it.
        report.Note($"  items: {view.Opaque.Count}, vertices: {batch.VertexCount}, indices kept: {batch.IndexCount}");
    }
}
