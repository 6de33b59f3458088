/*
 * Steps the level in Update and places the camera in LateUpdate, once the runner has moved for
 * that frame. A win ends the stepping and loads the scene again.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>Drives a level in the track preview as the gameplay controller would, with a camera chasing the runner.</summary>
public sealed class TrackPreviewHost : Behaviour, ILevelHost
{
    public Level? level;
    public TrackPreviewRunner? runner;
    public Camera? chaseCamera;
    public bool won;

    public float Speed { get; set; } = 10f;

    public int EarnedGem { get; set; }

    public ILevelRunner? Runner => runner;

    public void Win()
    {
        won = true;
        SceneManager.LoadScene(TrackPreviewScene.Name);
    }

    protected override void Update()
    {
        if (!won && level.Exists()) level.DoFrame();
    }

    protected override void LateUpdate()
    {
        if (!chaseCamera.Exists() || !runner.Exists()) return;
        var target = runner!.Transform;
        // Dropping the height keeps the camera's offset level on slopes: 13 units behind the
        // runner and 10 above, aimed 8 units ahead of it.
        var forward = Vec.Normalized(target.Forward.WithY(0f));
        var camera = chaseCamera!.Transform;
        camera.Position = target.Position - forward * 13f + Vector3.UnitY * 10f;
        camera.LookAt(target.Position + forward * 8f);
    }
}
