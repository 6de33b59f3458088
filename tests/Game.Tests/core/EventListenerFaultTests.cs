/*
 * Checks that one throwing listener does not stop an event. Setting Coins notifies three
 * listeners, the second of which throws; the others still run in order, the setter returns with
 * the new value kept, and the exception's message is logged once as an error.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class EventListenerFaultTests
{
    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersAndTheCallerGoOn()
    {
        FreshEngine.Start();
        var bus = EventManager.Instance!;
        var heard = new List<string>();
        bus.AddListener(GameEvent.OnCoinChange, (_, _, _) => heard.Add("first"));
        bus.AddListener(GameEvent.OnCoinChange, (_, _, _) => throw new InvalidOperationException("label gone"));
        bus.AddListener(GameEvent.OnCoinChange, (_, _, _) => heard.Add("third"));
        using var log = new LogCapture();

        Profile.Instance!.Coins = 30;

        Assert.Equal(["first", "third"], heard);
        Assert.Equal(30, Profile.Instance.Coins);
        Assert.Contains("label gone", Assert.Single(log.Messages(LogLevel.Error)));
    }
}
