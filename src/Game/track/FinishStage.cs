namespace BabyTrail.Game;

/// <summary>The stage the landing ends on: where the freed babies stand, the camera that shows it and the multiplier label.</summary>
public class FinishStage : Behaviour
{
    public Transform[] babyPoints = [];
    public Camera? finishCamera;
    public TextMesh? xText;

    public Transform[] BabyPoints => babyPoints;

    public Camera? FinishCamera => finishCamera;

    public TextMesh? XText => xText;
}
