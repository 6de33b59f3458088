/*
 * Checks the order in which StateManager exits, enters and executes states, and how it refuses bad
 * keys. Two probe states write their calls into one shared list, so the order across both can be
 * compared as a single sequence. The constructor registers them under Init and Play and leaves the
 * machine with no current state. Resume stays unregistered on purpose, for the test of a missing
 * key.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class StateManagerTests
{
    private enum Mode
    {
        Init,
        Play,
        Resume,
    }

    /// <summary>
    /// Its Init has the same name and the same underlying value, 0, as Mode.Init, so it shows that
    /// the enum type is part of a state's key.
    /// </summary>
    private enum OtherMode
    {
        Init,
    }

    private sealed class Owner
    {
    }

    /// <summary>
    /// Records its name with each call, for example "init:Enter". Both probes hold the same list,
    /// so clearing it in a test clears the record of both.
    /// </summary>
    private sealed class Probe : GameStateBase<Owner>
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Probe(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        public override void Enter(object? data)
        {
            // The base runs before the call is recorded, so an Enter that fails there leaves no
            // entry in the list.
            base.Enter(data);
            _calls.Add(_name + ":Enter");
        }

        public override void Exit() => _calls.Add(_name + ":Exit");

        public override void Execute() => _calls.Add(_name + ":Execute");
    }

    private readonly List<string> _calls = new();
    private readonly StateManager _machine = new();
    private readonly Probe _init;
    private readonly Probe _play;
    private readonly Owner _owner = new();

    public StateManagerTests()
    {
        FreshEngine.Start();
        _init = new Probe("init", _calls);
        _play = new Probe("play", _calls);
        _machine.Configure(null);
        _machine.AddState(Mode.Init, _init);
        _machine.AddState(Mode.Play, _play);
        // The owner is given after the states are added, having been null until now. A state
        // entered later must still see it, which the first test checks through the play probe's
        // game.
        _machine.Configure(_owner);
    }

    [Fact]
    public void ChangesLeaveTheOldStateEnterTheNewOneAndRunOnlyTheCurrentOne()
    {
        // An update before any change is allowed and does nothing.
        _machine.UpdateExecute();
        Assert.Empty(_calls);
        Assert.Null(_machine.CurrentState);

        using var log = new LogCapture();
        _machine.ChangeState(Mode.Init);
        _machine.UpdateExecute();
        _machine.ChangeState(Mode.Play);
        _machine.UpdateExecute();

        Assert.Equal(new[] { "init:Enter", "init:Execute", "init:Exit", "play:Enter", "play:Execute" }, _calls);
        Assert.Equal(Mode.Play, _machine.CurrentStateKey);
        Assert.Same(_init, _machine.LastState);
        Assert.Same(_owner, _play.game);
        Assert.Equal(new[] { "Change state to: Init", "Change state to: Play" }, log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ChangingToTheCurrentStateExitsAndReentersIt()
    {
        _machine.ChangeState(Mode.Play);
        // Drops the first Enter, so the list below holds just what the second change to the same
        // state caused.
        _calls.Clear();

        _machine.ChangeState(Mode.Play);

        Assert.Equal(new[] { "play:Exit", "play:Enter" }, _calls);
        // After a change to itself the state is both the current and the last one.
        Assert.Same(_play, _machine.LastState);
    }

    [Fact]
    public void AnUnregisteredKeyFailsByNameAndKeepsTheCurrentState()
    {
        _machine.ChangeState(Mode.Init);
        _calls.Clear();

        var error = Assert.Throws<UnregisteredStateException>(() => _machine.ChangeState(Mode.Resume));
        Assert.Equal("State Resume selectionMode exist in state stack", error.Message);
        Assert.Throws<UnregisteredStateException>(() => _machine.ChangeState(OtherMode.Init));

        // The key is looked up before the old state is left: a refused change gives no Exit, and
        // the machine stays usable in Init.
        Assert.Empty(_calls);
        Assert.Equal(Mode.Init, _machine.CurrentStateKey);
        Assert.Same(_init, _machine.CurrentState);
    }

    [Fact]
    public void ADuplicateKeyIsRefusedAndTheFirstRegistrationStays()
    {
        Assert.Throws<InvalidOperationException>(() => _machine.AddState(Mode.Init, new Probe("other", _calls)));

        // Entering Init after the refusal shows that the throw came before the stored state could
        // be replaced.
        _machine.ChangeState(Mode.Init);
        Assert.Same(_init, _machine.CurrentState);
    }

    [Fact]
    public void AnOwnerOfAnotherKindLeavesTheControllerEmpty()
    {
        // A string is not an Owner. The change still goes through without an exception, and the
        // state's game is null, so states cannot count on having one.
        _machine.Configure("not the controller");
        _machine.ChangeState(Mode.Init);

        Assert.Null(_init.game);
    }
}
