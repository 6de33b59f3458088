namespace BabyTrail.Game.Ads;

/// <summary>A full-screen unit that pays: the action given with a show is paid, through the manager, when the reward is earned.</summary>
public abstract class RewardedAdUnit : FullScreenAdUnit
{
    public Action? receivedAction;

    /// <summary>Pays the action of the last show, if there was one.</summary>
    protected void PayReceivedAction()
    {
        if (receivedAction is { } action) AdManager_Tamber.Pay(action);
    }
}
