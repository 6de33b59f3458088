using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track;

/// <summary>The stage the landing ends on: where the freed babies stand, the camera that shows it and the multiplier label.</summary>
public class FinishStage : Behaviour
{
    public Transform[] babyPoints = [];
    public Camera? finishCamera;
    public TextMesh? xText;

    public Transform[] BabyPoints => babyPoints;

    public Camera? FinishCamera => finishCamera;

    public TextMesh? XText => xText;

    /// <summary>The world's sun, and the stage's own light that replaces it while the finish camera shows the stage.</summary>
    public Light? worldLight;
    public Light? stageLight;

    /// <summary>
    /// Lights the stage from the finish camera's side: the world's sun shines along the run, so the celebrating
    /// babies, who face the camera, would stand in their own shadow.
    /// </summary>
    public void LightForCamera()
    {
        if (!stageLight.Exists()) return;
        stageLight!.GameObject.SetActive(true);
        stageLight.Enabled = true;
        if (worldLight.Exists()) worldLight!.Enabled = false;
    }
}
