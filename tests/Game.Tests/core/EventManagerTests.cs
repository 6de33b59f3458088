/*
 * Tests the event bus: adding and removing listeners, posting while the list changes, and the
 * clean-up at a scene load. The constructor starts a fresh engine and makes a sender, and the
 * tests use Counter components as listeners that record what they receive. Some tests also look at
 * the bus's Listeners dictionary to see which events still have a list.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class EventManagerTests
{
    private readonly EventManager _bus;
    private readonly Component _sender;

    public EventManagerTests()
    {
        FreshEngine.Start();
        _bus = EventManager.Instance!;
        _sender = new GameObject("sender").AddComponent<Counter>();
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Holds the calls in arrival order, so a test can check the count as well as the
        /// arguments.
        /// </summary>
        public readonly List<(GameEvent Event, Component Sender, object? Param)> Calls = new();

        public void OnCoin(GameEvent e, Component sender, object? param) => Calls.Add((e, sender, param));
    }

    [Fact]
    public void AListenerAddedTwiceRunsTwiceUntilAFreshCallbackRemovesOneRegistration()
    {
        var counter = new GameObject("listener").AddComponent<Counter>();
        _bus.AddListener(GameEvent.OnCoinChange, counter.OnCoin);
        _bus.AddListener(GameEvent.OnCoinChange, counter.OnCoin);

        _bus.PostNotification(GameEvent.OnCoinChange, _sender, 7);
        Assert.Equal(2, counter.Calls.Count);
        Assert.All(counter.Calls, c => Assert.Equal((GameEvent.OnCoinChange, _sender, (object?)7), c));

        // Delegates are equal when target and method match, so this new instance finds a
        // registration made with another one. Only one of the two is removed.
        _bus.RemoveEvent(GameEvent.OnCoinChange, new OnEvent(counter.OnCoin));
        counter.Calls.Clear();
        _bus.PostNotification(GameEvent.OnCoinChange, _sender, null);
        Assert.Single(counter.Calls);
    }

    [Fact]
    public void RemovingTheWholeEventSilencesEveryListenerAndLeavesOtherEvents()
    {
        var a = new GameObject("a").AddComponent<Counter>();
        var b = new GameObject("b").AddComponent<Counter>();
        _bus.AddListener(GameEvent.OnCoinChange, a.OnCoin);
        _bus.AddListener(GameEvent.OnCoinChange, b.OnCoin);
        _bus.AddListener(GameEvent.OnLevelChange, b.OnCoin);

        // Without a callback argument, the whole event is removed, here with both of its
        // listeners.
        _bus.RemoveEvent(GameEvent.OnCoinChange);
        _bus.PostNotification(GameEvent.OnCoinChange, _sender, null);
        _bus.PostNotification(GameEvent.OnLevelChange, _sender, null);

        Assert.Empty(a.Calls);
        Assert.Equal(GameEvent.OnLevelChange, Assert.Single(b.Calls).Event);
    }

    [Fact]
    public void AListenerAddedDuringAPostRunsInTheSamePost()
    {
        var late = new GameObject("late").AddComponent<Counter>();
        var added = false;
        _bus.AddListener(GameEvent.OnCoinChange, (_, _, _) =>
        {
            // The flag limits the registration to the first call, so the list cannot grow with
            // each further post.
            if (added) return;
            added = true;
            _bus.AddListener(GameEvent.OnCoinChange, late.OnCoin);
        });

        _bus.PostNotification(GameEvent.OnCoinChange, _sender, null);

        // Late was added while the post was running and still got that post, so the bus must cope
        // with its list growing during the loop.
        Assert.Single(late.Calls);
    }

    [Fact]
    public void ASceneLoadForgetsEventsLeftWithoutListeners()
    {
        SceneManager.AddToBuild("Any", 0, _ => { });
        var counter = new GameObject("listener").AddComponent<Counter>();
        _bus.AddListener(GameEvent.OnCoinChange, counter.OnCoin);
        _bus.AddListener(GameEvent.OnLevelChange, counter.OnCoin);
        // Leaves OnLevelChange with an empty list, which the scene load should remove along with
        // its key.
        _bus.RemoveEvent(GameEvent.OnLevelChange, counter.OnCoin);
        var coinList = _bus.Listeners[GameEvent.OnCoinChange];

        SceneManager.LoadScene("Any");

        Assert.Equal(new[] { GameEvent.OnCoinChange }, _bus.Listeners.Keys);
        // The list that still has a listener must stay the same instance, not a copy.
        Assert.Same(coinList, _bus.Listeners[GameEvent.OnCoinChange]);
        // Posting to an event whose key is gone must do nothing, and adding a listener afterwards
        // creates its list again.
        _bus.PostNotification(GameEvent.OnLevelChange, _sender, null);
        _bus.AddListener(GameEvent.OnLevelChange, counter.OnCoin);
        Assert.Single(_bus.Listeners[GameEvent.OnLevelChange]);
    }
}
