using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The shell's animator controllers: the key bar's pop when a key is collected, and the spinner's needle sweeping
/// back and forth over its eight sectors, calling the sector operation as it enters each one.
/// </summary>
public static class ShellAnimations
{
    public const string NeedlePart = "Needle";
    public const string SweepState = "Sweep";
    /// <summary>Seconds for the needle to go across the dial and back.</summary>
    public const float SweepTime = 2.4f;
    /// <summary>Half the dial's span, in degrees either side of straight up.</summary>
    public const float HalfArc = 80f;
    public const float KeyPopTime = 0.6f;

    /// <summary>The multiplier of each sector, from the left of the dial to the right.</summary>
    public static readonly int[] Multipliers = [2, 4, 6, 8, 7, 5, 3, 1];

    public static int Sectors => Multipliers.Length;

    public static AnimatorController KeyBar { get; } = BuildKeyBar();

    public static AnimatorController Needle { get; } = BuildNeedle();

    /// <summary>Angle of the middle of sector <paramref name="sector"/> (0 at the left), counter-clockwise from straight up.</summary>
    public static float SectorAngle(int sector) => HalfArc - (sector + 0.5f) * (2f * HalfArc / Sectors);

    /// <summary>Where the needle points <paramref name="time"/> seconds into the sweep, as a fraction from left (0) to right (1).</summary>
    public static float SweepFraction(float time)
    {
        var phase = time / SweepTime;
        phase -= MathF.Floor(phase);
        return phase < 0.5f ? phase * 2f : 2f - phase * 2f;
    }

    private static AnimatorController BuildKeyBar()
    {
        var controller = new AnimatorController("Key bar");
        var self = controller.Part("");
        controller.AddState("Idle", new AnimationClip("Idle", 0f, false, (a, _) => a.ScalePart(self, Vector3.One)), isDefault: true);
        controller.AddState(Game_Manager_Tamber.ShowKeysState, new AnimationClip(Game_Manager_Tamber.ShowKeysState, KeyPopTime, false, (a, t) =>
        {
            var s = 1f + 0.3f * MathF.Sin(MathF.PI * Mathf.Clamp01(t / KeyPopTime));
            a.ScalePart(self, new Vector3(s, s, 1f));
        }));
        controller.AddTransition(Game_Manager_Tamber.ShowKeysState, "Idle").AtEnd();
        return controller;
    }

    private static AnimatorController BuildNeedle()
    {
        var controller = new AnimatorController("Needle");
        var needle = controller.Part(NeedlePart);
        var sweep = new AnimationClip(SweepState, SweepTime, true, (a, t) =>
        {
            var angle = HalfArc - SweepFraction(t) * 2f * HalfArc;
            a.RotatePart(needle, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f));
        });
        // Across the dial the needle enters sector s a fraction s / 8 of the way; on the way back it enters
        // sector s from its right edge.
        var half = SweepTime * 0.5f;
        for (var s = 0; s < Sectors; s++)
        {
            var multiplier = Multipliers[s];
            sweep.AddEvent(half * s / Sectors, a => a.GetComponent<NeedleAnim>()?.Sector(multiplier));
            if (s < Sectors - 1) sweep.AddEvent(SweepTime - half * (s + 1) / Sectors, a => a.GetComponent<NeedleAnim>()?.Sector(multiplier));
        }
        controller.AddState(SweepState, sweep, isDefault: true);
        return controller;
    }
}
