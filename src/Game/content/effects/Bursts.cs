using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Content;

/// <summary>The particle bursts of the game's effects, set up in one place.</summary>
public static class Bursts
{
    /// <summary>Adds a burst to <paramref name="go"/>; a gravity or colour not given keeps the burst's own.</summary>
    public static ParticleBurst Add(GameObject go, int count, float speed, float lifetime, float size, float spread, float? gravity = null, Color? color = null)
    {
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.Speed = speed;
        burst.Lifetime = lifetime;
        burst.Size = size;
        burst.SpreadAngle = spread;
        if (gravity is { } g) burst.Gravity = g;
        if (color is { } c) burst.StartColor = c;
        return burst;
    }
}
