using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The finish stage the chain lands on: a round golden podium with a runway behind it for the chain's tail, the
/// points where the babies that caught gems stand in front, the big multiplier label, and the camera that shows
/// the landing from the front. Hidden until the landing.
/// </summary>
public static class FinishStageBuilder
{
    public const int BabyPointCount = 30;
    public const float PodiumRadius = 7f;
    public const float RunwayLength = 40f;

    /// <summary>The finish camera, in the stage's own space: in front of the podium, looking back at the arrival.</summary>
    public static readonly Vector3 CameraAt = new(0f, 6.5f, 12.5f);
    public const float CameraPitch = 22f;

    public static FinishStage Build(Color sky, Light? sun)
    {
        var root = new GameObject("Finish Stage");
        var stage = root.AddComponent<FinishStage>();
        Model(root.Transform);
        stage.babyPoints = Points(root.Transform);
        stage.podiumRadius = PodiumRadius;
        stage.runwayLength = RunwayLength;

        var label = new GameObject("Multiplier", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 4.3f, -8f);
        // Read from the finish camera, which looks back along the stage.
        label.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "X1";
        text.CharacterSize = 0.24f;
        text.FontSize = 100;
        text.Color = new Color(1f, 0.86f, 0.2f);
        stage.xText = text;

        var cameraObject = new GameObject("Finish Camera", root.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = CameraAt;
        cameraObject.Transform.LocalRotation = Quat.Euler(CameraPitch, 180f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        camera.BackgroundColor = sky;
        cameraObject.AddComponent<LevelSky>().view = camera;
        cameraObject.SetActive(false);
        stage.finishCamera = camera;

        // The same sun, turned to shine over the finish camera's shoulder.
        var light = new GameObject("Stage Light", root.Transform);
        light.Transform.LocalRotation = Quat.Euler(WorldLighting.SunAngles.X, 180f + WorldLighting.SunAngles.Y, 0f);
        var stageLight = light.AddComponent<Light>();
        stageLight.Color = WorldLighting.SunColor;
        stageLight.Intensity = WorldLighting.SunIntensity;
        stageLight.Enabled = false;
        stage.stageLight = stageLight;
        stage.worldLight = sun;
        return stage;
    }

    // Rows of points in front of the landing spot, facing the camera, widening as they go.
    private static Transform[] Points(Transform stage)
    {
        var points = new Transform[BabyPointCount];
        for (var i = 0; i < points.Length; i++)
        {
            var row = i / 6;
            var column = i % 6;
            var point = new GameObject($"Point {i + 1}", stage).Transform;
            var x = (column - 2.5f) * 1.05f + (row % 2 == 0 ? 0f : 0.5f);
            point.LocalPosition = new Vector3(x, 0f, 2f + 1.1f * row);
            // Facing the finish camera in front of the stage.
            point.LocalRotation = Quaternion.Identity;
            points[i] = point;
        }
        return points;
    }

    private static void Model(Transform stage)
    {
        var gold = new Color(1f, 0.86f, 0.4f);
        var rim = new Color(0.98f, 0.98f, 1f);
        var carpet = new Color(0.9f, 0.25f, 0.35f);
        var batch = new ShapeBatch();
        batch.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(2f * PodiumRadius, 0.6f, 2f * PodiumRadius) * Matrix4x4.CreateTranslation(0f, -0.3f, 0f), gold);
        batch.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(2f * PodiumRadius + 0.8f, 1.4f, 2f * PodiumRadius + 0.8f) * Matrix4x4.CreateTranslation(0f, -1.05f, 0f), rim);
        batch.Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(2f * PodiumRadius - 3f, 0.04f, 2f * PodiumRadius - 3f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f), Color.White);
        batch.AddBox(new Vector3(0f, -0.5f, -RunwayLength * 0.5f), new Vector3(6f, 1f, RunwayLength), 0f, gold);
        batch.AddBox(new Vector3(0f, 0.03f, -RunwayLength * 0.5f), new Vector3(3f, 0.06f, RunwayLength), 0f, carpet);
        foreach (var x in new[] { -3.1f, 3.1f }) batch.AddBox(new Vector3(x, -0.2f, -RunwayLength * 0.5f), new Vector3(0.4f, 1.6f, RunwayLength), 0f, rim);
        // Bunches of balloons on ribbons round the podium, the runway's mouth left open.
        for (var k = 0; k < 10; k++)
        {
            var angle = MathF.Tau * (k + 0.5f) / 10f;
            if (MathF.Cos(angle) < -0.7f) continue;
            var at = new Vector3(MathF.Sin(angle) * (PodiumRadius - 0.3f), 0f, MathF.Cos(angle) * (PodiumRadius - 0.3f));
            batch.AddBox(at + new Vector3(0f, 1.3f, 0f), new Vector3(0.05f, 2.6f, 0.05f), 0f, Color.White);
            for (var b = 0; b < 3; b++)
            {
                var offset = new Vector3(0.35f * MathF.Cos(b * 2.1f), 2.9f + 0.3f * b, 0.35f * MathF.Sin(b * 2.1f));
                var colour = FinishPrefabs.BalloonColours[(k + b) % FinishPrefabs.BalloonColours.Length];
                batch.Add(PrimitiveMeshes.Sphere, Matrix4x4.CreateScale(0.7f, 0.82f, 0.7f) * Matrix4x4.CreateTranslation(at + offset), colour);
            }
        }
        batch.Attach(stage, "Model", ThemePalette.VertexColoured);
    }
}
