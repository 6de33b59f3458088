/*
 * Sets up a scene in one call by creating a tagged camera and a sun and writing fog and ambient
 * light into the static RenderSettings, where they replace the values held before.
 */
namespace BabyTrail.Game;

/// <summary>The camera, sky, fog and sun that the runner's preview scenes share.</summary>
internal static class PreviewStage
{
    public static Camera CreateCamera(Color sky)
    {
        var camera = new GameObject("Main Camera") { Tag = BabyTrail.Engine.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = sky;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        RenderSettings.Fog = true;
        // The fog takes the same colour as the camera's background, so one argument keeps the two
        // matched.
        RenderSettings.FogColor = sky;
        RenderSettings.FogStartDistance = GameConstanst.FogStartDistanceFar;
        RenderSettings.FogEndDistance = GameConstanst.FogEndDistanceFar;
        RenderSettings.AmbientColor = new Color(0.58f, 0.58f, 0.66f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.8f;
        return camera;
    }
}
