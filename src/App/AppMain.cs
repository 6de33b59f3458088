using BabyTrail.Desktop;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Ads;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;
using BabyTrail.Tools;

namespace BabyTrail.App;

/// <summary>Starts the game in a window or headless, as the command line says, and writes the run report.</summary>
public static class AppMain
{
    /// <summary>The start-up compilation profile kept in the data folder: one for each kind of start, as each compiles other code.</summary>
    private static string StartupProfile(AppOptions options)
        => options.Scene is not null ? "startup-scene.jitprofile"
            : options.Level is not null || options.LevelFile is not null || options.Autoplay || options.Bench is not null ? "startup-run.jitprofile"
            : "startup.jitprofile";

    /// <summary>The exit code of a headless run whose progress could not be saved, or that ran out of game time.</summary>
    public const int SaveFailedExit = 3;

    /// <summary>The game time a headless run may take: twenty minutes, far beyond any level's run.</summary>
    public const double HeadlessGameSeconds = 20 * 60;

    private static bool s_timedOut;

    private static double s_wallSeconds;
    private static bool s_unplayable;
    private static AllocationMeter? s_allocations;

    public static int Run(string[] args)
    {
        // Whatever a file name, an address or an option holds, the terminal only ever gets printable text.
        Printable.GuardConsole();
        // "levels edit FILE" opens the level studio in the window, with the window's own options after the file.
        string? studioFile = null;
        if (args is ["levels", "edit", ..])
        {
            if (args.Length < 3 || args[2].StartsWith("--", StringComparison.Ordinal)) return UsageError("levels edit needs the FILE to edit (a new level when it does not exist)");
            studioFile = args[2];
            args = args[3..];
        }
        else if (args.Length > 0 && !args[0].StartsWith('-')) return RunCommand(args);
        s_unplayable = false;
        s_timedOut = false;

        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
            if (studioFile is not null)
            {
                if (options.Level is not null || options.LevelFile is not null || options.Scene is not null || options.Autoplay || options.Bench is not null || options.Play)
                    throw new UsageException("levels edit takes the window's options (--size, --frames, --screenshot, --input, --record, --data-dir, --seed, --headless, --report), not a level or a scene");
                options = options with { StudioFile = studioFile };
            }
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            PrintCommands();
            return 0;
        }

        InputScript? replay;
        try
        {
            replay = RunInput.Read(options.InputPath);
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }
        // A recording or a replay steps the clock by a fixed 1/60 s in the window too, so the two match frame for frame.
        var seed = options.Seed ?? replay?.Seed ?? (options.RecordPath is null ? null : Random.Shared.Next());
        HeadlessHost? headless = null;
        if (options.Headless) headless = new HeadlessHost(seed: seed);
        else
        {
            Runtime.Reset(options.InputPath is null && options.RecordPath is null ? new SystemClock() : new FixedClock(), seed);
            Application.IsHeadless = false;
        }
        Application.PersistentDataPath = DataFolder.Resolve(options.DataDir);
        // One game saves into a data folder at a time: a second one plays without saving, says so, and leaves the
        // first one's log alone.
        using var folderLock = DataFolderLock.TryTake(Application.PersistentDataPath, out var heldElsewhere);
        if (heldElsewhere)
        {
            SaveStatus.Refusal = DataFolderLock.HeldElsewhere;
            Console.Error.WriteLine($"BabyTrail: {DataFolderLock.HeldElsewhere} ({Printable.Escape(Application.PersistentDataPath)}); this game plays on without saving");
        }
        else FileLogSink.Install(Application.PersistentDataPath);
        using var signals = QuitSignals.Install(QuitOnSignal);
        // The methods this start compiles are noted in the data folder; the next start compiles them ahead on other
        // cores while the window opens and the scene is built, instead of on the game thread when first called.
        if (!heldElsewhere)
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(Application.PersistentDataPath);
            System.Runtime.ProfileOptimization.StartProfile(StartupProfile(options));
        }
        try
        {
            if (options.Bench is not null) options = options with { Level = options.Level ?? BenchRun.DefaultLevel, Play = true };
            RegisterContent(new StartOptions
            {
                Level = options.Level,
                Play = options.Play,
                LevelFile = options.LevelFile is null ? null : Path.GetFullPath(options.LevelFile),
                Seed = seed,
            });
            // Past the last shipped level the game would play a random earlier one: a chosen number must name a level.
            var shipped = LevelLoader.ShippedLevels().Count;
            if (options.Level > shipped) return UsageError($"--level: there are {shipped} levels, give a number from 1 to {shipped}; got {options.Level}");
            if (options.LevelFile is { } levelFile && RefusedLevelFile(levelFile) is { } refusal)
            {
                Console.Error.WriteLine($"BabyTrail: {refusal}");
                return 2;
            }
            if (options.StudioFile is { } studio && OpenStudio(studio) is { } cannot)
            {
                Console.Error.WriteLine($"BabyTrail: {cannot}");
                return 2;
            }
            if (options.Mode is { } mode) BabyTrail.Game.Core.GameModes.Current = mode;
            if (options.Bench is { } babies) BenchRun.Prepare(babies);

            // A chosen level, a level file and the autopilot jump straight into a run; a plain start opens the splash.
            var scene = options.Scene
                        ?? (options.StudioFile is not null ? BabyTrail.Game.Studio.StudioScene.Name
                            : options.Level is not null || options.LevelFile is not null || options.Autoplay
                            ? BabyTrail.Game.Content.GameplayScene.Name
                            : BabyTrail.Game.Content.GameplayScene.StartScene);
            if (!SceneManager.IsInBuild(scene)) return UsageError($"--scene: no scene named {Printable.Quote(scene)} (known: {string.Join(", ", KnownScenes())})");
            // The executable's own check and measuring scenes, the benchmark's run and the studio go without ads.
            var ads = !AppScenes.IsOwn(scene) && options.Bench is null && options.StudioFile is null;
            // Reading the ad settings the first time makes the reader; a worker makes it while the window opens.
            if (ads) Task.Run(BabyTrail.Game.Ads.AdsSettings.WarmUp);

            // A start straight into a run builds its level's template before the scene: in the window, on a worker
            // while the window opens.
            Action? preload = scene != BabyTrail.Game.Content.GameplayScene.Name ? null
                : options.Bench is not null ? BenchRun.PrepareTemplate
                : static () => BabyTrail.Game.Run.Gameplay.PreloadImposedTemplate();
            var input = new RunInput(options, replay, seed);
            var timer = headless is not null ? RunHeadless(headless, options, scene, input, ads, preload) : RunWindow(options, scene, input, ads, preload);
            var saved = input.Save();
            if (timer is null) return 1;
            if (options.ReportPath is { } reportPath) WriteReport(reportPath, timer, scene);
            if (s_unplayable) return 2;
            if (s_timedOut) return SaveFailedExit;
            if (!saved) return 1;
            // Headless, a save that failed (or was never tried, another game holding the folder) ends with its own code.
            if (headless is not null && SaveStatus.AnyFailed)
            {
                Console.Error.WriteLine($"BabyTrail: progress could not be saved ({SaveStatus.LastReason})");
                return SaveFailedExit;
            }
            return 0;
        }
        finally
        {
            FileLogSink.Uninstall();
        }
    }

    // A quit signal ends the game at its next frame, as the window's close does. A terminal that went away can no
    // longer take the game's lines, and writing to it must not stop the saving.
    private static void QuitOnSignal(System.Runtime.InteropServices.PosixSignal signal)
    {
        if (signal == System.Runtime.InteropServices.PosixSignal.SIGHUP)
        {
            Console.SetOut(TextWriter.Null);
            Console.SetError(TextWriter.Null);
        }
        MainThread.Enqueue(Application.Quit);
    }

    private static void RegisterContent(StartOptions? start = null)
    {
        BabyTrail.Game.Content.GameContent.Register(start);
        BabyTrail.Game.Studio.StudioScene.Register();
        AppScenes.Register();
    }

    // Opens the studio's file; the reason when it cannot be read, or null.
    private static string? OpenStudio(string path)
    {
        if (Directory.Exists(path)) return $"levels edit: {Printable.Quote(path)} is a folder; give a level file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return $"levels edit: the folder {Printable.Quote(folder)} does not exist";
        try
        {
            BabyTrail.Game.Studio.StudioScene.Open(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"levels edit: cannot read {Printable.Quote(path)}: {e.Message}";
        }
    }

    // The level file's one-line reason for being refused, or null when it reads.
    private static string? RefusedLevelFile(string path)
    {
        string json;
        try
        {
            json = BoundedFile.ReadAllText(path, BabyTrail.Game.Track.LevelLoader.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--level-file: cannot read {path}: {e.Message}";
        }
        var (ok, message) = BabyTrail.Game.Track.LevelValidator.ValidateText(Path.GetFileName(path), json);
        return ok ? null : $"Level template refused: {message}";
    }

    // The ad manager comes before the first scene, which it outlives.
    private static void StartScene(string scene, RunInput input, bool ads)
    {
        if (!Application.IsHeadless) BabyTrail.Game.Core.SaveNotice.Install();
        if (ads) BabyTrail.Game.Ads.AdsStartup.Start();
        input.Install();
        // A level file played in the window follows the file: an outside editor's save reloads the run.
        if (!Application.IsHeadless && StartOptions.Current.LevelFile is { } file && scene == BabyTrail.Game.Content.GameplayScene.Name)
            BabyTrail.Game.Studio.LevelFileReload.Install(file);
        SceneManager.LoadScene(scene);
    }

    private static FrameTimer RunHeadless(HeadlessHost host, AppOptions options, string scene, RunInput input, bool ads, Action? preload)
    {
        var timer = new FrameTimer();
        var allocations = new AllocationMeter { StartupWorkDone = StartIsOver() };
        // Nothing is drawn headless: no draw list is built and no model is posed for a picture.
        host.Unwatched = true;
        preload?.Invoke();
        StartScene(scene, input, ads);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var start = DateTime.UtcNow;
        var before = watch.Elapsed.TotalMilliseconds;
        host.Run(options.Frames, () =>
        {
            // Nothing would ever end a run of a level that cannot be played: a headless run stops there, with its reason.
            if (BabyTrail.Game.Run.Gameplay.Instance is { Initialized: true, Playable: false } unplayable)
            {
                Console.Error.WriteLine($"BabyTrail: Level {BabyTrail.Game.Run.Gameplay.LevelNumber} cannot be played: {unplayable.UnplayableReason}");
                s_unplayable = true;
                return false;
            }
            timer.Record(watch.Elapsed.TotalMilliseconds - before);
            allocations.EndFrame();
            before = watch.Elapsed.TotalMilliseconds;
            // A run that never ends (a level too slow to finish, an autopilot stuck) stops after its game-time limit.
            if (Time.UnscaledTimeAsDouble < HeadlessGameSeconds) return true;
            s_timedOut = BabyTrail.Game.Run.Gameplay.Instance is not { IsOver: true };
            if (s_timedOut)
            {
                Console.Error.WriteLine($"BabyTrail: the run has not ended after {HeadlessGameSeconds / 60:0} minutes of game time; stopped");
                RunReport.Add("state", static () => "Timeout");
            }
            return false;
        });
        s_allocations = allocations;
        Runtime.SendApplicationQuit();
        s_wallSeconds = (DateTime.UtcNow - start).TotalSeconds;
        return timer;
    }

    // The allocation meter's warm-up lasts until the sounds made ahead are rendered and a second has passed since the
    // last scene was loaded; a scene loaded later (the splash handing over to the menu, the next level) leaves its
    // frames and the second after them out too, since building a scene is not a frame's cost: what it counts is what
    // steady frames allocate.
    private static Func<bool> StartIsOver()
    {
        var loadedAt = 0;
        var rendered = false;
        SceneManager.SceneLoaded += (_, _) => loadedAt = Time.FrameCount;
        // Asked every frame: once the sounds are rendered they stay so, and looking through them is not asked again.
        return () => (rendered = rendered || RenderedSounds.AllRendered()) && Time.FrameCount - loadedAt >= 60;
    }

    private static FrameTimer? RunWindow(AppOptions options, string scene, RunInput input, bool ads, Action? preload)
    {
        var host = new DesktopHost(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Uncapped = options.Uncapped,
        });
        host.Allocations.StartupWorkDone = StartIsOver();
        var start = DateTime.UtcNow;
        try
        {
            host.Run(() => StartScene(scene, input, ads), preload);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"BabyTrail: {e.Message}");
            return null;
        }
        s_wallSeconds = (DateTime.UtcNow - start).TotalSeconds;
        RunReport.Add("meanUpdateMs", () => Math.Round(host.UpdateTimer.MeanMs, 3));
        RunReport.Add("meanDrawMs", () => Math.Round(host.DrawTimer.MeanMs, 3));
        RunReport.Add("meanPresentMs", () => Math.Round(host.PresentTimer.MeanMs, 3));
        RunReport.Add("meanRenderMs", () => Math.Round(host.RenderTimer.MeanMs, 3));
        RunReport.Add("presentedMeanMs", () => Math.Round(host.PresentedTimer.MeanMs, 3));
        RunReport.Add("presentedP99Ms", () => Math.Round(host.PresentedTimer.Percentile(0.99), 3));
        RunReport.Add("presentedMaxMs", () => Math.Round(host.PresentedTimer.MaxMs, 3));
        RunReport.Add("cpuMsPerFrame", () => Math.Round(host.CpuMsPerFrame, 3));
        RunReport.Add("worldDrawCalls", () => Math.Round(host.WorldDrawCalls, 1));
        RunReport.Add("trianglesDrawn", () => Math.Round(host.TrianglesDrawn));
        RunReport.Add("firstFrameMs", () => Math.Round(host.FirstFrameMs, 1));
        RunReport.Add("startToFirstFrameMs", () => Math.Round(host.StartToFirstFrameMs, 1));
        RunReport.Add("uiDrawCalls", () => host.InterfaceDrawCalls);
        RunReport.Add("uiQuads", () => host.InterfaceQuads);
        s_allocations = host.Allocations;
        if (options.ScreenshotPath is not null && !host.ScreenshotSaved) return null;
        return host.Timer;
    }

    private static void WriteReport(string path, FrameTimer timer, string scene)
    {
        RunReport.Add("scene", () => SceneManager.ActiveScene.Name);
        RunReport.Add("startScene", () => scene);
        RunReport.Add("frames", () => timer.Frames);
        RunReport.Add("wallSeconds", () => Math.Round(s_wallSeconds, 3));
        RunReport.Add("meanFrameMs", () => Math.Round(timer.MeanMs, 3));
        RunReport.Add("p99FrameMs", () => Math.Round(timer.Percentile(0.99), 3));
        RunReport.Add("maxFrameMs", () => Math.Round(timer.MaxMs, 3));
        RunReport.Add("allocatedBytesPerFrame", () => Math.Round(s_allocations?.BytesPerFrame ?? 0, 1));
        RunReport.Add("gen0Collections", () => s_allocations?.Gen0Collections ?? 0);
        RunReport.Add("allocationWarmupFrames", () => s_allocations?.WarmupFrames ?? 0);
        RunReport.Add("allocationSettlingFrames", () => s_allocations?.SettlingFrames ?? 0);
        RunReport.Add("gen0CollectionsWithLoads", () => s_allocations?.Gen0CollectionsWithLoads ?? 0);
        RunReport.Add("errorsLogged", () => Debug.ErrorCount);
        RunReport.Add("savesFailed", () => SaveStatus.AnyFailed);
        RunReport.Add("headless", () => Application.IsHeadless);
        RunReport.Add("peakMemoryMiB", () => Math.Round(WindowBench.PeakMemoryMiB(), 1));
        try
        {
            RunReport.Write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"BabyTrail: cannot write the report to {path}: {e.Message}");
        }
    }

    // The plain Raylib program stands for a bare window, the yardstick of the game's start and memory: it starts
    // without the game's content.
    private static readonly HashSet<string> s_withoutContent = new(StringComparer.Ordinal) { "plain-raylib" };

    private static int RunCommand(string[] args)
    {
        Runtime.Reset(new SystemClock());
        if (!s_withoutContent.Contains(args[0])) RegisterContent();
        AppCommands.Register();
        if (!CommandRegistry.TryGet(args[0], out var handler)) return UsageError($"unknown command {Printable.Quote(args[0])}");
        try
        {
            return handler(args[1..]);
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }
    }

    private static IEnumerable<string> KnownScenes()
    {
        var names = new List<string>();
        // Tries build indices 0 to 99 and skips those without a name, so a gap does not cut the
        // list short.
        for (var i = 0; i < 100; i++)
            if (SceneManager.NameOfBuildIndex(i) is { } name) names.Add(name);
        return names;
    }

    private static void PrintCommands()
    {
        // --help leaves Run before the runtime and content are set up, so the same three steps as
        // in RunCommand are done here to fill the registry.
        Runtime.Reset(new SystemClock());
        RegisterContent();
        AppCommands.Register();
        Console.WriteLine();
        Console.WriteLine("Commands:");
        foreach (var (name, help) in CommandRegistry.All) Console.WriteLine($"  {name,-18} {help}");
    }

    /// <summary>
    /// Prints the message after the usage text so it ends up last on the screen, and returns 2 so
    /// callers can return the result directly.
    /// </summary>
    private static int UsageError(string message)
    {
        Console.Error.WriteLine(CommandLine.Usage);
        Console.Error.WriteLine();
        Console.Error.WriteLine($"BabyTrail: {message}");
        return 2;
    }
}
