using BabyTrail.Engine.Audio;

namespace BabyTrail.Game.Content;

/// <summary>The menu's music: a light, looping tune on soft plucked notes over a gentle bass.</summary>
internal static class MenuMusic
{
    private const float Beat = 0.3f;

    // Scale degrees of a major pentatonic tune, one per beat; -1 rests.
    private static readonly int[] Tune = [0, 4, 7, 9, 7, 4, 2, -1, 0, 2, 4, 7, 4, 2, 0, -1];
    private static readonly int[] Bass = [0, 0, -5, -5, -3, -3, -7, -7];

    public const string Key = "menu music";

    public static AudioClip Make()
    {
        var notes = new List<SynthNote>();
        const float root = 523.25f;
        for (var i = 0; i < Tune.Length; i++)
        {
            if (Tune[i] < 0) continue;
            notes.Add(new SynthNote(Waveform.Triangle, SoundSynth.Semitones(root, Tune[i]), Beat * 0.9f)
            {
                Start = i * Beat, Volume = 0.32f, Attack = 0.01f, Decay = 0.18f, Release = 0.06f,
            });
        }
        for (var i = 0; i < Bass.Length; i++)
        {
            notes.Add(new SynthNote(Waveform.Sine, SoundSynth.Semitones(root / 4f, Bass[i]), Beat * 1.9f)
            {
                Start = i * Beat * 2f, Volume = 0.3f, Attack = 0.02f, Decay = 0.5f, Release = 0.1f,
            });
        }
        return SoundSynth.Render(Key, notes.ToArray());
    }
}
