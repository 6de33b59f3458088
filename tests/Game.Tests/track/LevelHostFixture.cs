using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Track;

/// <summary>Stands in for the gameplay controller: runs the level every frame until it is won, and records what the level asks.</summary>
public sealed class LevelHostFixture : Behaviour, ILevelHost
{
    public Level? level;
    public RunnerFixture? runner;
    public bool won;
    public bool running = true;

    public float Speed { get; set; } = 10f;

    public int EarnedGem { get; set; }

    public ILevelRunner? Runner => runner;

    public void Win()
    {
        won = true;
        Calls?.Add("Win");
    }

    /// <summary>Where sections and the host log their calls, in order.</summary>
    public List<string>? Calls { get; set; }

    protected override void Update()
    {
        if (running && !won) level?.DoFrame();
    }

    /// <summary>A host with a runner of <paramref name="followers"/> followers, handed to <paramref name="level"/>.</summary>
    public static LevelHostFixture Create(Level? level, int followers = 0)
    {
        var go = new GameObject("Host");
        var host = go.AddComponent<LevelHostFixture>();
        host.level = level;
        host.runner = new GameObject("Runner").AddComponent<RunnerFixture>();
        host.runner.FollowerCount = followers;
        if (level is not null) level.host = host;
        return host;
    }
}
