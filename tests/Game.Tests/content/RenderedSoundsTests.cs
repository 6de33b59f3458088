/*
 * Checks that a registered sound is rendered once per process and shared by later engine starts,
 * and that a failing render reports its own error when the clip is asked for.
 */
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;

namespace BabyTrail.Game.Tests.Content;

public sealed class RenderedSoundsTests
{
    [Fact]
    public void ASoundIsRenderedOnceAProcessAheadOfItsFirstLoadAndEveryRunLoadsThatClip()
    {
        // Clips outlive an engine start, so a unique key keeps this count apart from sounds made
        // by other tests.
        var key = $"test-{Guid.NewGuid():N}";
        var renders = 0;
        AudioClip Make()
        {
            // The count is interlocked because rendering may happen on another thread.
            Interlocked.Increment(ref renders);
            return SoundPresets.Click(key);
        }

        FreshEngine.Start();
        RenderedSounds.Register(key, Make);
        var first = Resources.Load<AudioClip>("Sounds/" + key);
        FreshEngine.Start();
        RenderedSounds.Register(key, Make);
        var second = Resources.Load<AudioClip>("Sounds/" + key);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void ASoundThatCannotBeMadeFailsItsLoadWithItsOwnError()
    {
        var key = $"test-{Guid.NewGuid():N}";
        FreshEngine.Start();
        // Registering does not throw; the error surfaces at Get.
        RenderedSounds.Register(key, () => SoundSynth.Render(key, []));

        var error = Assert.Throws<ArgumentException>(() => RenderedSounds.Get(key, () => SoundSynth.Render(key, [])));
        Assert.Contains("has no notes", error.Message);
    }
}
