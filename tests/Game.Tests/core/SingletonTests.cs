/*
 * Covers the life of the game's singleton managers: creation on first use, adoption from a scene,
 * destruction, application quit and engine reset. Every test starts on a fresh engine with two
 * empty scenes registered and the first one loaded, so that a scene change can be made. The
 * temporary data folder is removed after each test.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly TempFolder _data = TempFolder.ForData();

    public SingletonTests()
    {
        FreshEngine.Start();
        SceneManager.AddToBuild("First", 0, _ => { });
        SceneManager.AddToBuild("Second", 1, _ => { });
        SceneManager.LoadScene("First");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void FirstUseCreatesOneNamedManagerThatSurvivesSceneLoads()
    {
        var profile = Profile.Instance;

        Assert.NotNull(profile);
        Assert.Equal("Profile (Singleton)", profile.GameObject.Name);
        SceneManager.LoadScene("Second");
        Assert.True(profile.Exists());
        Assert.Same(profile, Profile.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Profile>());
    }

    [Fact]
    public void ADestroyedManagerClassAnswersNothingWithAWarningOnEveryCall()
    {
        var bus = EventManager.Instance!;
        var pool = CoolPool.Instance;
        // Immediate destruction matters here, because the next lines ask for the instance in the
        // same frame.
        EngineObject.DestroyImmediate(bus.GameObject);
        using var log = new LogCapture();

        Assert.Null(EventManager.Instance);
        Assert.Null(EventManager.Instance);

        const string warning = "[Singleton] Instance 'EventManager' already destroyed. Returning null.";
        Assert.Equal(new[] { warning, warning }, log.Messages(LogLevel.Warning));
        // Being destroyed is remembered per manager class: losing EventManager leaves CoolPool's
        // instance as it was.
        Assert.Same(pool, CoolPool.Instance);
    }

    [Fact]
    public void AManagerPlacedInASceneIsFoundAndDiesWithItsScene()
    {
        // The scene's build callback places the pool before anything asks for CoolPool.Instance,
        // so the first request has to find that one instead of creating its own.
        SceneManager.AddToBuild("WithPool", 2, _ => new GameObject("pool").AddComponent<CoolPool>());
        SceneManager.LoadScene("WithPool");
        var placed = EngineObject.FindObjectOfType<CoolPool>();

        Assert.Same(placed, CoolPool.Instance);
        SceneManager.LoadScene("Second");
        Assert.False(placed.Exists());
        // An adopted manager does not survive the scene change as a created one does, and its
        // class then answers null rather than making a replacement.
        Assert.Null(CoolPool.Instance);
    }

    [Fact]
    public void AnEngineResetClearsTheShuttingDownFlagAndTheDeadInstance()
    {
        var before = Analytics.Instance!;
        EngineObject.DestroyImmediate(before.GameObject);
        Assert.Null(Analytics.Instance);

        // The null above shows that the class is shut down. A new engine start has to lift that,
        // and the next request must build a different, living object.
        FreshEngine.Start();
        var after = Analytics.Instance;

        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(after.Exists());
    }

    [Fact]
    public void QuittingShutsDownOrdinaryManagersButNotTheProfile()
    {
        _ = Profile.Instance;
        _ = CoolPool.Instance;
        // Both managers exist before the quit, so the different answers below come from how each
        // class treats quitting and not from a missing instance.
        Runtime.SendApplicationQuit();

        Assert.NotNull(Profile.Instance);
        Assert.Null(CoolPool.Instance);
    }
}
