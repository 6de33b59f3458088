using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Runner;

public partial class Character
{
    /// <summary>Animator switch of the dumbbell lift.</summary>
    public const string DumbbellSwitch = "Dumbbell";

    /// <summary>Seconds of real time the ball roller lasts after its last start.</summary>
    public const float BallRollerTime = 6f;

    /// <summary>Weight the chain loses when the ball roller starts, and again when it ends.</summary>
    public const float BallRollerWeight = -0.1f;

    /// <summary>Every follower, then the leader, lifts a dumbbell.</summary>
    public void StartDumbbell() => SetDumbbell(true);

    public void EndDumbbell() => SetDumbbell(false);

    /// <summary>
    /// Every member stands on a rolling ball. A second start while rolling restarts the 6 seconds; the end runs in
    /// real time, so it comes on time across a pause.
    /// </summary>
    public void StartBallRoller()
    {
        ChangeWeight(BallRollerWeight);
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].StartBallRoller();
        body?.StartBallRoller();
        endBallRollerTween.Kill();
        endBallRollerTween = Tween.DelayedCall(BallRollerTime, EndBallRoller, ignoreTimeScale: true).SetTarget(this);
    }

    public void EndBallRoller()
    {
        ChangeWeight(BallRollerWeight);
        endBallRollerTween.Kill();
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].EndBallRoller();
        body?.EndBallRoller();
    }

    private void SetDumbbell(bool on)
    {
        for (var i = 0; i < bodyParts.Count; i++) SetDumbbell(bodyParts[i], on);
        if (body is not null) SetDumbbell(body, on);
    }

    private static void SetDumbbell(Baby baby, bool on)
    {
        baby.animator?.SetBool(DumbbellSwitch, on);
        if (on) baby.ShowDumbbell();
        else baby.HideDumbbell();
    }
}
