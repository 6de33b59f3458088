using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Engine.Hosting;

/// <summary>
/// The frame loop of the current host's engine. The executable runs one engine, like the engines the game was
/// designed for, and starts each run with <see cref="Reset"/>; every <see cref="HeadlessHost"/> has an engine of its
/// own, so tests start a fresh one for every case and run side by side.
/// Frame order: time, input, the ad network's due events, main-thread actions, Start, Update, coroutines, tweens,
/// physics contacts, LateUpdate, end of frame (end-of-frame waits, destroys, scene loads, key-value save). The host draws after.
/// </summary>
public static class Runtime
{
    public static IClock Clock => Time.Clock;

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public static bool InFrame => Lifecycle.Current.InFrame;

    /// <summary>
    /// Drops every scene, object, routine and pending action and starts a new run on <paramref name="clock"/>;
    /// the run's random source starts from <paramref name="seed"/> (the launch seed), unseeded when null.
    /// </summary>
    public static void Reset(IClock? clock = null, int? seed = null)
    {
        EngineState.Replace(seed);
        StartRun(clock ?? new SystemClock());
    }

    /// <summary>What every new run of a host starts with: its clock, and the sound device's voices stopped.</summary>
    internal static void StartRun(IClock clock)
    {
        Time.Start(clock);
        AudioMixer.StartRun();
    }

    /// <summary>Runs one frame.</summary>
    public static void Frame()
    {
        var lifecycle = Lifecycle.Current;
        try
        {
            Time.BeginFrame();
            lifecycle.BeginFrame(Time.FrameCount, Time.TimeAsDouble);

            Input.Poll();
            Ads.AdNetwork.FrameTick();
            MainThread.RunPending();
            lifecycle.RunStarts();
            lifecycle.RunUpdates(late: false);
            CoroutineRunner.Resume(endOfFrame: false);
            TweenRunner.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
            Physics.Step();
            lifecycle.RunUpdates(late: true);
            EndOfFrame(lifecycle);
        }
        finally
        {
            lifecycle.EndFrame();
        }
    }

    public static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Tells every live behaviour the application lost (true) or regained focus; saves the key-value store on pause.</summary>
    public static void SendApplicationPause(bool paused)
    {
        Lifecycle.Current.ForEachAwake(b => b.OnApplicationPause(paused));
        Application.RaisePause(paused);
        if (paused) PlayerPrefs.Save();
    }

    /// <summary>Tells every live behaviour the application is quitting, then saves what must be saved.</summary>
    public static void SendApplicationQuit()
    {
        Lifecycle.Current.ForEachAwake(static b => b.OnApplicationQuit());
        Application.RaiseQuitting();
        PlayerPrefs.Save();
    }

    private static void EndOfFrame(Lifecycle lifecycle)
    {
        CoroutineRunner.Resume(endOfFrame: true);
        lifecycle.RunDestroys(Time.TimeAsDouble);
        SceneManager.ProcessPending();
        PlayerPrefs.SaveIfChanged();
        lifecycle.Compact();
    }
}
