/*
 * Registers the executable's own scenes with the SceneManager and builds two of them here.
 * Register passes on build callbacks, and the objects are made inside those. BuildDemo lays a road
 * along DemoPath, creates the leader and followers and gives their transforms to a DemoRunner,
 * which moves them and the camera from then on, while the props move themselves through
 * DemoMotion. BuildRenderCheck sets up a motionless picture of markers. AddCamera and AddDaylight
 * also serve RenderBenchScene.
 */
namespace BabyTrail.App;

/// <summary>
/// Scenes of the executable itself: a demonstration shown at position 0 until the game registers its
/// own first scene, a check scene for the window smoke test, and drawing-cost scenes for measuring (with and
/// without a full-screen interface).
/// </summary>
public static class DemoScenes
{
    public const string Demo = "Demo";
    public const string RenderCheck = "RenderCheck";
    public const string RenderBench = "RenderBench";
    public const string RenderBenchWorld = "RenderBenchWorld";

    private static readonly Color Sky = Color.FromHex("#6FB7FF");
    private static readonly Color Haze = Color.FromHex("#D9ECFF");

    public static void Register()
    {
        // Position 0 is taken only while it is free, so a first scene of the game's own has to be
        // registered before this call to be kept. The other scenes are added either way.
        if (SceneManager.NameOfBuildIndex(0) is null) SceneManager.AddToBuild(Demo, 0, _ => BuildDemo());
        SceneManager.AddToBuild(RenderCheck, 90, _ => BuildRenderCheck());
        SceneManager.AddToBuild(RenderBench, 91, _ => RenderBenchScene.Build(withInterface: true));
        SceneManager.AddToBuild(RenderBenchWorld, 92, _ => RenderBenchScene.Build(withInterface: false));
    }

    internal static Camera AddCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 60f;
        // Lies well beyond the 120 units at which AddDaylight's fog is complete, so objects are
        // lost in the haze before they are cut off.
        camera.FarClipPlane = 400f;
        return camera;
    }

    /// <summary>
    /// RenderSettings is static, so the fog and ambient colour hold for the whole scene and not
    /// just for objects made by the caller.
    /// </summary>
    internal static void AddDaylight()
    {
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

    private static void BuildDemo()
    {
        const float length = 320f;
        var camera = AddCamera(new Vector3(0, 7.5f, -9f), new Vector3(0, 0, 6f));
        AddDaylight();

        var ground = Primitives.Create(PrimitiveType.Plane, null, Color.FromHex("#8CD47E"), "Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);

        // The road: boxes along the curve, merged into one mesh.
        var road = new MeshCombiner();
        var stripeA = Color.FromHex("#F6F1FF");
        var stripeB = Color.FromHex("#FFB3C8");
        var edge = Color.FromHex("#9B7BFF");
        var i = 0;
        // Gives about 200 slabs, each with two edge strips, merged into one mesh instead of some
        // 600 objects. A slab is 1.62 long for a step of 1.6, so neighbours overlap slightly where
        // the road runs straight.
        for (var s = 0f; s < length; s += 1.6f, i++)
        {
            var at = Matrix4x4.CreateFromQuaternion(DemoPath.RotationAt(s)) * Matrix4x4.CreateTranslation(DemoPath.PointAt(s));
            road.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(6f, 0.4f, 1.62f) * at, i % 2 == 0 ? stripeA : stripeB);
            // Matrices apply from left to right: the box is scaled, shifted sideways in the road's
            // own frame, then turned and moved into place. The shift must come before "at", or it
            // would follow the world's x axis in the bends. The strip covers 3.025 to 3.375, just
            // outside the slab's half width of 3.
            road.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(0.35f, 0.7f, 1.62f) * Matrix4x4.CreateTranslation(3.2f, 0.1f, 0) * at, edge);
            road.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(0.35f, 0.7f, 1.62f) * Matrix4x4.CreateTranslation(-3.2f, 0.1f, 0) * at, edge);
        }
        var roadGo = new GameObject("Road");
        roadGo.AddComponent<MeshFilter>().SharedMesh = road.ToMesh("Road");
        roadGo.AddComponent<MeshRenderer>().SharedMaterial = new Material("Road");

        AddProps(length);

        var signs = new[] { "BabyTrail", "Grow the chain!", "Mind the gaps", "Almost there" };
        // The signs stand at s = 26, 98, 170 and 242, all before the point at 280 where the runner
        // starts over.
        for (var k = 0; k < signs.Length; k++) AddSign(signs[k], 26f + k * 72f);

        var leader = Primitives.Create(PrimitiveType.Capsule, null, Color.FromHex("#FFC94A"), "Leader");
        leader.Transform.LocalScale = new Vector3(0.8f, 0.55f, 0.8f);
        leader.GetComponent<MeshRenderer>()!.CastShadow = true;
        var runner = new GameObject("Runner").AddComponent<DemoRunner>();
        runner.Leader = leader.Transform;
        runner.CameraRig = camera.Transform;
        runner.Ground = ground.Transform;
        // The runner turns back 40 units before this length, so there is still road ahead of the
        // leader at the end of a run.
        runner.Length = length;
        var babyColours = new[] { "#FF8FB1", "#8FD3FF", "#B8F28F", "#FFD98F", "#D3A8FF" };
        for (var b = 0; b < 10; b++)
        {
            var baby = Primitives.Create(PrimitiveType.Sphere, null, Color.FromHex(babyColours[b % babyColours.Length]), $"Follower{b}");
            baby.Transform.LocalScale = Vector3.One * 0.75f;
            baby.GetComponent<MeshRenderer>()!.CastShadow = true;
            runner.Followers.Add(baby.Transform);
        }

        var count = new GameObject("Count", leader.Transform);
        // The leader's scale applies to its children, so 2.4 becomes 2.4 * 0.55 = 1.32 units above
        // its centre.
        count.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        var countText = count.AddComponent<TextMesh>();
        // Fixed text, not tied to the follower loop above; change both together.
        countText.Text = "10";
        countText.CharacterSize = 0.12f;
        countText.FontSize = 80;
        countText.Color = Color.FromHex("#FFF3A0");

        var fx = new GameObject("Confetti", leader.Transform);
        fx.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.Count = 40;
        burst.Speed = 9f;
        burst.Lifetime = 1.4f;
        burst.Gravity = 10f;
        burst.Size = 0.45f;
        burst.SpreadAngle = 35f;
        fx.AddComponent<DemoConfetti>().Burst = burst;

        // Shows every layer but the preview's. DemoOverlay leaves this to its caller, and without
        // it the main camera would also draw the preview baby whenever it came into view.
        camera.CullingMask = ~(1 << DemoOverlay.PreviewLayer);
        DemoOverlay.Build(runner);
    }

    private static void AddSign(string words, float at)
    {
        var sign = new GameObject("Sign");
        sign.Transform.Position = DemoPath.PointAt(at) + new Vector3(0, 4.2f, 0);
        sign.Transform.Rotation = DemoPath.RotationAt(at);
        var text = sign.AddComponent<TextMesh>();
        text.Text = words;
        text.CharacterSize = 0.2f;
        text.FontSize = 80;
        text.Color = Color.FromHex("#FF4F86");
    }

    // Spinning and bouncing primitives beside the road, a glass arch now and then.
    private static void AddProps(float length)
    {
        var shapes = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Torus, PrimitiveType.Cylinder, PrimitiveType.Capsule };
        var colours = new[] { "#FF6B6B", "#4ECDC4", "#FFE66D", "#A78BFA", "#5EB1FF", "#FF9F43" };
        var n = 0;
        for (var s = 12f; s < length; s += 7f, n++)
        {
            // Sides alternate, and the remainder of n by 3 sets both distance and size. For n = 5,
            // s is 47, the prop stands 6.5 + 2 = 8.5 units to the left and its scale is 1.2 + 0.6
            // = 1.8. The nearest distance, 6.5, is well outside the road's edge at 3.375.
            var side = n % 2 == 0 ? 1f : -1f;
            var rotation = DemoPath.RotationAt(s);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var prop = Primitives.Create(shapes[n % shapes.Length], null, Color.FromHex(colours[n % colours.Length]), $"Prop{n}");
            prop.Transform.Position = DemoPath.PointAt(s) + right * side * (6.5f + n % 3) + new Vector3(0, 1f, 0);
            prop.Transform.LocalScale = Vector3.One * (1.2f + n % 3 * 0.3f);
            prop.GetComponent<MeshRenderer>()!.CastShadow = true;
            var motion = prop.AddComponent<DemoMotion>();
            // Every third prop also tumbles about x; the turn about y is 60, 85, 110 or 135
            // degrees a second. Bobbing goes by the same even and odd rule as the side, so only
            // props on the right bounce.
            motion.Spin = new Vector3(n % 3 == 0 ? 40f : 0f, 60f + n % 4 * 25f, 0f);
            motion.BobHeight = n % 2 == 0 ? 1.2f : 0f;
            motion.Phase = n * 0.7f;

            // Lets through n = 3, 9, 15 and so on, which puts an arch at s = 33 and then every 42
            // units.
            if (n % 6 != 3) continue;
            var arch = Primitives.Create(PrimitiveType.Torus, null, Color.FromHex("#7FD8FF").WithAlpha(0.45f), $"Arch{n}");
            arch.Transform.Position = DemoPath.PointAt(s);
            // The quarter turn about x is applied first, in the road's own frame, and the road's
            // rotation after it, so the ring stands across the road in the bends as well.
            arch.Transform.Rotation = rotation * Quat.Euler(90f, 0f, 0f);
            arch.Transform.LocalScale = new Vector3(9f, 4f, 9f);
            arch.GetComponent<MeshRenderer>()!.SharedMaterial!.Transparent = true;
        }
    }

    // Known markers for the window smoke test: red right of the camera, blue left, green above.
    private static void BuildRenderCheck()
    {
        // Made without AddCamera so that sky, fog and a tilted view stay out of the picture. The
        // camera keeps its starting position and rotation, and the markers are placed around the
        // point 10 units ahead on z.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.12f, 0.12f, 0.14f);
        AddMarker("Right", new Vector3(3f, 0f, 10f), Color.Red);
        AddMarker("Left", new Vector3(-3f, 0f, 10f), Color.Blue);
        AddMarker("Up", new Vector3(0f, 3f, 10f), Color.Green);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        sun.AddComponent<Light>();
        // The one lit object here, set below the centre where no marker stands, so that shading by
        // the sun can be seen apart from the flat colours.
        var shaded = Primitives.Create(PrimitiveType.Sphere, null, Color.White, "Shaded");
        shaded.Transform.Position = new Vector3(0f, -2.5f, 10f);
        shaded.Transform.LocalScale = Vector3.One * 2.5f;
    }

    private static void AddMarker(string name, Vector3 position, Color color)
    {
        var marker = Primitives.Create(PrimitiveType.Cube, null, color, name);
        marker.Transform.Position = position;
        marker.Transform.LocalScale = Vector3.One * 1.5f;
        // Unlit keeps the sun from changing the marker's colour, so it can be told by its plain
        // red, blue or green.
        marker.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
    }
}
