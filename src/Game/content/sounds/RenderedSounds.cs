using System.Collections.Concurrent;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>
/// The game's synthesised sounds, each rendered once a process on a worker thread as soon as it is registered, so
/// the first play of a sound in the middle of a run, or the menu's music at the menu's start, does not hold the frame
/// while it is made. A clip is data only, so one rendering serves every run.
/// </summary>
public static class RenderedSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<Task<AudioClip>>> s_clips = new(StringComparer.Ordinal);

    /// <summary>Registers "Sounds/&lt;key&gt;" as the clip <paramref name="make"/> renders, and starts rendering it.</summary>
    public static void Register(string key, Func<AudioClip> make)
    {
        var clip = Start(key, make);
        Resources.Register("Sounds/" + key, () => clip.GetAwaiter().GetResult());
    }

    /// <summary>Starts rendering a clip that is asked for by <see cref="Get"/> rather than loaded by name.</summary>
    public static void Prepare(string key, Func<AudioClip> make) => Start(key, make);

    /// <summary>The clip <paramref name="make"/> renders for <paramref name="key"/>, waiting for it if it is still being made.</summary>
    public static AudioClip Get(string key, Func<AudioClip> make) => Start(key, make).GetAwaiter().GetResult();

    /// <summary>Whether every clip registered so far has been rendered (the start's worker threads have done their part).</summary>
    public static bool AllRendered()
    {
        foreach (var pair in s_clips)
            if (!pair.Value.IsValueCreated || !pair.Value.Value.IsCompleted) return false;
        return true;
    }

    private static Task<AudioClip> Start(string key, Func<AudioClip> make)
        => s_clips.GetOrAdd(key, _ => new Lazy<Task<AudioClip>>(() => Task.Run(make))).Value;
}
