using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Runner;

/// <summary>
/// Stands in for the gameplay controller: each frame the level advances and places the runner, the character
/// moves its chain and detects elements, the camera chases outside the loss window, then the character steers.
/// Records the losses and slow-downs the chain asks for; a loss stops steering, as the lose state does.
/// </summary>
public sealed class RunHost : Behaviour, ILevelHost, IRunnerHost
{
    public Level? level;
    public Character? character;
    public CameraController? cameraController;
    /// <summary>Level travel, the chain's frame step and the camera; off, a test moves the runner itself.</summary>
    public bool advance = true;
    public bool steer = true;
    public int loses;
    public readonly List<bool> speedDowns = new();

    public float Speed { get; set; } = 10f;

    public int EarnedGem { get; set; }

    public ILevelRunner? Runner => character;

    public float RoadWidth => 3f;

    public Level? Level => level;

    public CameraController? CameraController => cameraController;

    public void Win() => advance = false;

    public void Lose()
    {
        loses++;
        steer = false;
    }

    public void SpeedDown(bool autoReset) => speedDowns.Add(autoReset);

    protected override void Update()
    {
        if (character is null) return;
        if (advance)
        {
            level?.DoFrame();
            character.DoFrame();
            if (!character.HitObstacle && character.FlowCamera is { } target) cameraController?.Chase(target);
        }
        if (steer) character.DoSwpie();
    }
}
