/*
 * Registers the executable's own scenes with SceneManager and builds what they share. The two
 * drawing-cost scenes are delegated to RenderBenchScene, which calls back into AddCamera and
 * AddDaylight for its view and light. The check scene is built here with its own plain camera and
 * light, and uses neither helper. Register has to run before one of these scenes can be loaded by
 * name.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.App;

/// <summary>
/// Scenes of the executable itself: a check scene for the window smoke test, and drawing-cost scenes for
/// measuring (with and without a full-screen interface).
/// </summary>
public static class AppScenes
{
    public const string RenderCheck = "RenderCheck";
    public const string RenderBench = "RenderBench";
    public const string RenderBenchWorld = "RenderBenchWorld";

    private static readonly Color Sky = Color.FromHex("#6FB7FF");
    private static readonly Color Haze = Color.FromHex("#D9ECFF");

    /// <summary>
    /// Both benchmark entries share one builder and differ only in the interface, so the difference
    /// between their timings shows what the interface costs.
    /// </summary>
    public static void Register()
    {
        SceneManager.AddToBuild(RenderCheck, 90, _ => BuildRenderCheck());
        SceneManager.AddToBuild(RenderBench, 91, _ => RenderBenchScene.Build(withInterface: true));
        SceneManager.AddToBuild(RenderBenchWorld, 92, _ => RenderBenchScene.Build(withInterface: false));
    }

    /// <summary>
    /// Lists the names separately from Register, so a scene added there must be added here too.
    /// </summary>
    public static bool IsOwn(string scene) => scene is RenderCheck or RenderBench or RenderBenchWorld;

    internal static Camera AddCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The position comes before LookAt, because the direction to the target depends on where
        // the camera stands.
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        return camera;
    }

    internal static void AddDaylight()
    {
        // These are static settings rather than objects in the scene. In the benchmark, the
        // nearest props lie within 20 units of the camera, before the fog starts, and the farthest
        // about 100 units away, short of its end at 120.
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Haze;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.AmbientColor = new Color(0.5f, 0.52f, 0.62f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.75f;
    }

    // Known markers for the window smoke test: red right of the camera, blue left, green above.
    private static void BuildRenderCheck()
    {
        // No position or rotation is set: the markers at z = 10 rely on the camera's default pose,
        // so moving it would shift where their colours appear on screen.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.12f, 0.12f, 0.14f);
        AddMarker("Right", new Vector3(3f, 0f, 10f), Color.Red);
        AddMarker("Left", new Vector3(-3f, 0f, 10f), Color.Blue);
        AddMarker("Up", new Vector3(0f, 3f, 10f), Color.Green);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        sun.AddComponent<Light>();
        // The only lit object here: the markers ignore the sun, so a fault in shading shows on
        // this white sphere alone.
        var shaded = Primitives.Create(PrimitiveType.Sphere, null, Color.White, "Shaded");
        shaded.Transform.Position = new Vector3(0f, -2.5f, 10f);
        shaded.Transform.LocalScale = Vector3.One * 2.5f;
    }

    private static void AddMarker(string name, Vector3 position, Color color)
    {
        var marker = Primitives.Create(PrimitiveType.Cube, null, color, name);
        marker.Transform.Position = position;
        marker.Transform.LocalScale = Vector3.One * 1.5f;
        // Unlit keeps the marker's colour independent of the sun's angle, so the colour on screen
        // can be compared with the one passed in.
        marker.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
    }
}
