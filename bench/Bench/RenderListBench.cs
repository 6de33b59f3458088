/*
 * Times building one reused render list twice: with a field of primitives ahead of the camera,
 * then with many more added behind it. The second set is created only after the first measurement
 * and its item count, so the rise in time shows what objects out of view cost.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Bench;

/// <summary>Building the render list for 300 moving primitives and 1,000 static ones, as the window does every frame.</summary>
public sealed class RenderListBench : IBenchmark
{
    public string Name => "RenderList";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        var cameraGo = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.Position = new Vector3(0, 8, -8);
        cameraGo.Transform.LookAt(new Vector3(0, 0, 20));
        cameraGo.AddComponent<Camera>();
        RenderSettings.Fog = true;
        for (var i = 0; i < 300; i++)
        {
            var go = Primitives.Create(i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube);
            // The integer division comes first, making 30 rows of ten: x from -9.9 to 9.9, z from
            // 4 to 91.
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 2.2f, 0.6f, 4f + i / 10 * 3f);
        }
        var list = new RenderList();
        var frame = 0;
        report.Measure("RenderList.Build, 300 meshes in view", 2000, () =>
        {
            // Moving objects: their world matrices are recomputed as the game would cause.
            var t = RenderRegistryProbe.First;
            // Turns one object, the first mesh renderer found, and the search for it is part of
            // the timed work.
            t?.Rotate(new Vector3(0, frame++ % 5, 0));
            list.Build();
        });
        report.Note($"  items drawn: {list.Views[0].Opaque.Count}");

        for (var i = 0; i < 1000; i++)
        {
            var go = Primitives.Create(PrimitiveType.Cube);
            // Rows of 40 from z -50 to -74, while the camera at z -8 looks towards z 20.
            go.Transform.Position = new Vector3(i % 40 - 20, 0, -50 - i / 40);
        }
        report.Measure("RenderList.Build, 300 in view + 1,000 behind", 2000, list.Build);
    }

    private static class RenderRegistryProbe
    {
        public static Transform? First => EngineObject.FindObjectOfType<MeshRenderer>()?.Transform;
    }
}
