/*
 * Plays a ParticleBurst over host frames and checks its fall, its fading, its end and an early
 * stop.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    [Fact]
    public void A_burst_flies_falls_fades_and_ends()
    {
        var host = FreshEngine.Start();
        var go = new GameObject("Fx");
        go.Transform.Position = new Vector3(0, 1, 0);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 12;
        burst.Lifetime = 0.5f;
        // Without speed only gravity moves the particles, so each must fall.
        burst.Speed = 0f;
        burst.Gravity = 10f;
        burst.StartColor = Color.Red;

        burst.Play();
        Assert.True(burst.IsPlaying);
        Assert.Equal(12, burst.ParticleCount);
        host.RunFrames(6);
        Assert.True(burst.GetPosition(0).Y < 1f);
        Assert.True(burst.GetColor(0).A < 1f);
        Assert.Equal(1f, burst.GetColor(0).R);

        // At 1/60 second a frame, 36 frames make 0.6 seconds, past the lifetime of 0.5.
        host.RunFrames(30);
        Assert.False(burst.IsPlaying);

        burst.Play();
        burst.Stop();
        // Stop clears the particles at once, with no frame in between.
        Assert.Equal(0, burst.ParticleCount);
    }
}
