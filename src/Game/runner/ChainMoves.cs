namespace BabyTrail.Game.Runner;

/// <summary>
/// The special moves as they reach the babies: each one applies to every follower in chain order, then to the
/// leader. Members added while a move is on are not started on it.
/// </summary>
public static class ChainMoves
{
    /// <summary>Animator switch of the dumbbell lift.</summary>
    public const string DumbbellSwitch = "Dumbbell";

    /// <summary>Sets <paramref name="trigger"/> ("open", "close") on every member's wings.</summary>
    public static void Wings(List<Baby> followers, Baby? leader, string trigger)
    {
        for (var i = 0; i < followers.Count; i++) followers[i].Model?.wingsAnimator?.SetTrigger(trigger);
        leader?.Model?.wingsAnimator?.SetTrigger(trigger);
    }

    /// <summary>Every member lifts its dumbbell, or puts it away.</summary>
    public static void Dumbbell(List<Baby> followers, Baby? leader, bool on)
    {
        for (var i = 0; i < followers.Count; i++) Dumbbell(followers[i], on);
        if (leader is not null) Dumbbell(leader, on);
    }

    /// <summary>Every member gets on its rolling ball, or off it.</summary>
    public static void BallRoller(List<Baby> followers, Baby? leader, bool on)
    {
        for (var i = 0; i < followers.Count; i++)
        {
            if (on) followers[i].StartBallRoller();
            else followers[i].EndBallRoller();
        }
        if (on) leader?.StartBallRoller();
        else leader?.EndBallRoller();
    }

    /// <summary>Every member switches to <paramref name="trigger"/> (climbing, running again).</summary>
    public static void Switch(List<Baby> followers, Baby? leader, Baby.BabyTrigger trigger)
    {
        for (var i = 0; i < followers.Count; i++) followers[i].SwitchAnimation(trigger);
        leader?.SwitchAnimation(trigger);
    }

    private static void Dumbbell(Baby baby, bool on)
    {
        baby.animator?.SetBool(DumbbellSwitch, on);
        if (on) baby.ShowDumbbell();
        else baby.HideDumbbell();
    }
}
