using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// Runs the engine in a native window: one engine frame, then the world and the interface drawn, per
/// displayed frame. Losing focus or being minimised sends the pause notification (and regaining it the
/// resume); closing the window sends quit.
/// </summary>
public sealed class DesktopHost
{
    private readonly WindowOptions _options;
    private readonly SceneRenderer _renderer = new();
    private readonly FocusPause _focus = new(Runtime.SendApplicationPause);
    private (int Width, int Height) _windowedSize;
    private Vector2? _restingWindowPosition;
    private FramePacer? _pacer;
    private long _worldCalls;
    private long _triangles;

    public DesktopHost(WindowOptions options) => _options = options;

    /// <summary>Whole frames on the loop's own clock (to the end of the pacer's wait), from the second on (the first opens the scene).</summary>
    public FrameTimer Timer { get; } = new();

    /// <summary>The engine's frame (game code) alone.</summary>
    public FrameTimer UpdateTimer { get; } = new();

    /// <summary>Building and submitting the world and the interface.</summary>
    public FrameTimer DrawTimer { get; } = new();

    /// <summary>Finishing the picture and showing it (the software renderer's work lands here), and the wait for the frame's turn.</summary>
    public FrameTimer PresentTimer { get; } = new();

    /// <summary>The software renderer's (or the GPU's) finishing of the picture, before the wait.</summary>
    public FrameTimer RenderTimer { get; } = new();

    /// <summary>
    /// Intervals between the pictures handed to the display (the buffer swap returning), from the second on: what
    /// the player sees, where <see cref="Timer"/> is the loop's own clock.
    /// </summary>
    public FrameTimer PresentedTimer { get; } = new();

    /// <summary>Processor time of the whole process per frame (every thread, the renderer's included), from the second frame to the last.</summary>
    public double CpuMsPerFrame { get; private set; }

    private double _cpuAtSecondFrame;

    private static double CpuMs()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>What the process allocates per frame on every thread, engine and drawing together.</summary>
    public AllocationMeter Allocations { get; } = new();

    /// <summary>Draw calls of the world per frame, on average over the frames measured.</summary>
    public double WorldDrawCalls => Timer.Frames == 0 ? _renderer.DrawCalls : _worldCalls / (double)Timer.Frames;

    /// <summary>Triangles of the world drawn per frame, on average over the frames measured.</summary>
    public double TrianglesDrawn => Timer.Frames == 0 ? _renderer.Triangles : _triangles / (double)Timer.Frames;

    /// <summary>How long the first frame took, opening the scene included.</summary>
    public double FirstFrameMs { get; private set; }

    /// <summary>From the start of the process to the first frame shown.</summary>
    public double StartToFirstFrameMs { get; private set; }

    /// <summary>Draw calls of the interface in the last frame.</summary>
    public int InterfaceDrawCalls { get; private set; }

    /// <summary>Quads (shapes and glyphs) of the interface in the last frame.</summary>
    public int InterfaceQuads { get; private set; }

    public int FramesRun { get; private set; }

    public bool ScreenshotSaved { get; private set; }

    private Task<DateTime>? _processStart;

    /// <summary>
    /// Opens the window; <paramref name="loadFirstScene"/> runs once it exists. <paramref name="whileOpening"/>, work
    /// that needs no window, runs on a worker while the window opens, and is done before anything else goes on.
    /// Answers when the window has closed.
    /// </summary>
    public void Run(Action loadFirstScene, Action? whileOpening = null)
    {
        // The fonts need no window: they are rasterised while it opens and the first scene is built.
        LabelPainter.StartRasterising();
        // The process's start time, and the time zone to read it in, take milliseconds to look up the first time: a
        // worker looks them up, not the first frames.
        _processStart = Task.Run(static () => System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime());
        UiFonts.StartRasterising();
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var opening = whileOpening is null ? null : Task.Run(whileOpening);
        // The icon is drawn in software while the window opens too; the window is handed its pixels as they are.
        var icon = Task.Run(WindowIcon.Rgba);
        Raylib.InitWindow(_options.Width, _options.Height, Application.ProductName);
        opening?.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        Raylib.SetTargetFPS(0);
        _pacer = _options.Uncapped ? null : new FramePacer(TargetFps());
        if (_options.FullScreen) ToggleFullScreen();
        RaylibInput.Install();
        Clipboard.Platform = static text => Raylib.SetClipboardText(text);
        RaylibAudio.Init();
        // Play does not wait for the disk: the key-value store's end-of-frame saves go to their own thread.
        PlayerPrefs.SavesInBackground = true;
        try
        {
            WindowMetrics.Refresh();
            Screen.SetSize(WindowMetrics.Width, WindowMetrics.Height);
            loadFirstScene();
            // Drawing is set up once the scene is built, by when the fonts are rasterised.
            _renderer.Load();
            UiPainter.Load();
            Loop();
            Runtime.SendApplicationQuit();
        }
        finally
        {
            // However the loop ended, what the writer thread holds reaches the disk before the window closes.
            PlayerPrefs.SavesInBackground = false;
            PlayerPrefs.WaitForBackgroundSaves();
            Clipboard.Platform = null;
            UiPainter.Unload();
            _renderer.Unload();
            RaylibAudio.Shutdown();
            Raylib.CloseWindow();
        }
    }

    // Haptic feedback on a desktop: the window itself gives a short fading shake.
    private void Nudge()
    {
        var offset = Screen.PictureOffset?.Invoke() ?? Vector2.Zero;
        if (Raylib.IsWindowFullscreen()) return;
        if (offset == Vector2.Zero)
        {
            if (_restingWindowPosition is { } rest) Raylib.SetWindowPosition((int)rest.X, (int)rest.Y);
            _restingWindowPosition = null;
            return;
        }
        _restingWindowPosition ??= Raylib.GetWindowPosition();
        var at = _restingWindowPosition.Value + offset;
        Raylib.SetWindowPosition((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
    }

    private void Loop()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var last = watch.Elapsed.TotalMilliseconds;
        var lastPresented = last;
        while (true)
        {
            TrackFocus();
            Nudge();
            // The window's real size each frame: the layout, the picture and the clicks all follow it.
            WindowMetrics.Refresh();
            Screen.SetSize(WindowMetrics.Width, WindowMetrics.Height);

            var t0 = watch.Elapsed.TotalMilliseconds;
            Runtime.Frame();
            FramesRun++;
            // Read from the frame's input, which also holds a key pressed and released between two frames.
            if (BabyTrail.Engine.Inputs.Input.GetKeyDown(BabyTrail.Engine.Inputs.KeyCode.F11)) ToggleFullScreen();
            var t1 = watch.Elapsed.TotalMilliseconds;
            var lastFrame = Application.QuitRequested || Raylib.WindowShouldClose() || FramesRun >= _options.Frames;

            Raylib.BeginDrawing();
            // Raylib sets the viewport only on the resizes it takes: the whole picture, whatever it took.
            Rlgl.Viewport(0, 0, WindowMetrics.RenderWidth, WindowMetrics.RenderHeight);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            _renderer.DrawWorld();
            UiPainter.Draw(Screen.Width, Screen.Height);
            InterfaceDrawCalls = UiPainter.DrawCalls;
            InterfaceQuads = UiPainter.QuadsDrawn;
            var t2 = watch.Elapsed.TotalMilliseconds;
            if (lastFrame && _options.ScreenshotPath is { } path) SaveScreenshot(path);
            // The picture is finished before the wait and handed to the display after it, so the moment it is shown
            // keeps to the pacer's beat whatever the frame's work took (the software renderer does its part here).
            Rlgl.DrawRenderBatchActive();
            Gl.Finish();
            var t3 = watch.Elapsed.TotalMilliseconds;
            _pacer?.Wait();
            var beat = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();

            var now = watch.Elapsed.TotalMilliseconds;
            Allocations.EndFrame();
            if (FramesRun == 1)
            {
                FirstFrameMs = now - last;
                StartToFirstFrameMs = (DateTime.UtcNow - _processStart!.Result).TotalMilliseconds;
            }
            else
            {
                UpdateTimer.Record(t1 - t0);
                DrawTimer.Record(t2 - t1);
                RenderTimer.Record(t3 - t2);
                PresentTimer.Record(now - t2);
                Timer.Record(beat - last);
                PresentedTimer.Record(now - lastPresented);
                _worldCalls += _renderer.DrawCalls;
                _triangles += _renderer.Triangles;
                if (FramesRun == 2) _cpuAtSecondFrame = CpuMs();
                if (lastFrame) CpuMsPerFrame = (CpuMs() - _cpuAtSecondFrame) / Math.Max(1, Timer.Frames - 1);
            }
            last = beat;
            lastPresented = now;
            if (lastFrame) break;
        }
    }

    private void TrackFocus() => _focus.Track(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            ScreenshotSaved = Raylib.ExportImage(image, full);
            if (!ScreenshotSaved) Debug.LogError($"Could not save the screenshot to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Full screen at the monitor's size; back to the size the window had before.
    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            WindowMetrics.Refresh();
            _windowedSize = (WindowMetrics.Width, WindowMetrics.Height);
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
        }
        Screen.FullScreen = Raylib.IsWindowFullscreen();
    }

    private static int TargetFps()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 360 ? rate : 60;
    }
}
