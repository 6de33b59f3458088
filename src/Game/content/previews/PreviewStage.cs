/*
 * Creates the tagged main camera and gives one sky colour to both its background and
 * WorldLighting, so the two agree; placing the camera is left to the calling scene.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Content;

/// <summary>The camera, sky, fog and sun that the runner's preview scenes share.</summary>
internal static class PreviewStage
{
    public static Camera CreateCamera(Color sky)
    {
        var camera = new GameObject("Main Camera") { Tag = BabyTrail.Engine.Rendering.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = sky;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        WorldLighting.Apply(sky);
        return camera;
    }
}
