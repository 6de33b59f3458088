/*
 * Poses the baby's parts from formulas of time. The static constructor runs once, on first use: it
 * registers parts, parameters and states on two controllers and keeps the part indices in static
 * fields. While a state plays, its pose method gets the animator and the clip time and sets the
 * parts through helpers such as Arms and Legs. No pose is remembered here; what differs between
 * babies comes from the animator's id and its ArmSpace value. Body and wing indices come from
 * different controllers and must not be mixed.
 */
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Content;

/// <summary>
/// The procedural clips of every baby: one state per <see cref="Baby.BabyTrigger"/> (the state names are the
/// triggers), the bool "Dumbbell" that switches to lifting, and the float "ArmSpace" that spreads the arms of a
/// heavy baby. The wings have their own animator with the triggers "open" and "close". Each baby runs its loops
/// at its own phase, so a chain never moves in lockstep.
/// </summary>
internal static class BabyAnimations
{
    public const string Dumbbell = "Dumbbell";
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    /// <summary>
    /// One full stride, left and right. The running clips and the legs of Lifting share it, so a
    /// change here alters them together.
    /// </summary>
    private const float RunCycle = 0.36f;

    private static readonly int s_rig, s_pelvis, s_chest, s_head, s_armL, s_armR, s_legL, s_legR;
    private static readonly int s_wingL, s_wingR;

    static BabyAnimations()
    {
        var body = new AnimatorController("Baby");
        s_rig = body.Part(BabyParts.Rig);
        s_pelvis = body.Part(BabyParts.Pelvis);
        s_chest = body.Part(BabyParts.Chest);
        s_head = body.Part(BabyParts.Head);
        s_armL = body.Part(BabyParts.ArmL);
        s_armR = body.Part(BabyParts.ArmR);
        s_legL = body.Part(BabyParts.LegL);
        s_legR = body.Part(BabyParts.LegR);
        body.AddFloat(Baby.ArmSpace);
        body.AddBool(Dumbbell);
        Add(body, Baby.BabyTrigger.Idle, 2.4f, true, Idle);
        Add(body, Baby.BabyTrigger.Running, RunCycle, true, Running);
        Add(body, Baby.BabyTrigger.RunningCarry, RunCycle, true, RunningCarry);
        Add(body, Baby.BabyTrigger.Fly, 1.2f, true, Fly);
        Add(body, Baby.BabyTrigger.Jump, 0.5f, false, Jump);
        Add(body, Baby.BabyTrigger.Win, 0.7f, true, Win);
        Add(body, Baby.BabyTrigger.Dancing, 1f, true, Dancing);
        Add(body, Baby.BabyTrigger.Fall, 0.6f, true, Fall);
        Add(body, Baby.BabyTrigger.Dumbbell, RunCycle * 5f, true, Lifting);
        Add(body, Baby.BabyTrigger.ClimbForward, 0.8f, true, Climb);
        // No source state is named, so lifting does not depend on what played before. Clearing the
        // bool leads to Running, not back to the earlier state.
        body.AddTransition(null, Baby.TriggerName(Baby.BabyTrigger.Dumbbell)).WhenBool(Dumbbell, true);
        body.AddTransition(Baby.TriggerName(Baby.BabyTrigger.Dumbbell), Baby.TriggerName(Baby.BabyTrigger.Running)).WhenBool(Dumbbell, false);
        Body = body;

        var wings = new AnimatorController("Wings");
        s_wingL = wings.Part(BabyParts.WingL);
        s_wingR = wings.Part(BabyParts.WingR);
        wings.AddTrigger(OpenTrigger);
        wings.AddTrigger(CloseTrigger);
        wings.AddState("Closed", new AnimationClip("Closed", 0f, false, WingsClosed), isDefault: true);
        // The length 0.3 is repeated as the divisor in WingsOpening; change both together, or the
        // wings reach full size too early or not at all before Open starts.
        wings.AddState("Opening", new AnimationClip("Opening", 0.3f, false, WingsOpening));
        wings.AddState("Open", new AnimationClip("Open", 0.45f, true, WingsFlapping));
        wings.AddTransition("Closed", "Opening").OnTrigger(OpenTrigger);
        wings.AddTransition("Opening", "Open").AtEnd();
        wings.AddTransition(null, "Closed").OnTrigger(CloseTrigger);
        Wings = wings;
    }

    /// <summary>The body animator's controller, shared by every skin.</summary>
    public static AnimatorController Body { get; }

    public static AnimatorController Wings { get; }

    private static void Add(AnimatorController controller, Baby.BabyTrigger state, float length, bool loop, ClipPose pose)
    {
        var name = Baby.TriggerName(state);
        controller.AddState(name, new AnimationClip(name, length, loop, pose), isDefault: state == Baby.BabyTrigger.Idle);
    }

    // This baby's own offset into its loops, from 0 to 1.
    private static float Phase(Animator a) => (a.InstanceId * 0.618034f) % 1f;

    /// <summary>
    /// The clip time as an angle in radians. The length passed must fit a whole number of times
    /// into the clip's registered length, or the loop jumps where it restarts. The phase only
    /// shifts the start: ids 1 and 2 begin at about 0.618 and 0.236 of the loop.
    /// </summary>
    private static float Cycle(Animator a, float time, float length) => MathF.Tau * (time / length + Phase(a));

    private static float Spread(Animator a) => a.GetFloat(Baby.ArmSpace) * 35f;

    private static void BodyPose(Animator a, float bob, float lean, float yaw = 0f, float roll = 0f)
    {
        a.MovePart(s_rig, new Vector3(0f, bob, 0f));
        a.RotatePart(s_rig, Quat.Euler(lean, yaw, roll));
    }

    // Positive pitch swings a hanging limb backwards, negative forwards and up; roll takes an arm out to its side.
    private static void Arms(Animator a, float pitchL, float pitchR, float rollOut)
    {
        // The weight's extra spread is added to the caller's roll, so an ArmSpace of 0.4 adds 14
        // degrees to each arm. The left arm takes the negated sum because it mirrors the right.
        rollOut += Spread(a);
        a.RotatePart(s_armL, Quat.Euler(pitchL, 0f, -rollOut));
        a.RotatePart(s_armR, Quat.Euler(pitchR, 0f, rollOut));
    }

    private static void Legs(Animator a, float pitchL, float pitchR)
    {
        a.RotatePart(s_legL, Quat.Euler(pitchL, 0f, 0f));
        a.RotatePart(s_legR, Quat.Euler(pitchR, 0f, 0f));
    }

    private static void HeadPose(Animator a, float pitch, float yaw = 0f, float roll = 0f) => a.RotatePart(s_head, Quat.Euler(pitch, yaw, roll));

    private static void Idle(Animator a, float t)
    {
        var p = Cycle(a, t, 2.4f);
        // The sine is lifted by 1, so the bob runs from 0 to 0.012 and does not sink below the
        // base height.
        BodyPose(a, 0.006f * (1f + MathF.Sin(p)), 0f);
        HeadPose(a, 2f * MathF.Sin(p * 2f), 6f * MathF.Sin(p + 1f), 4f * MathF.Sin(p));
        Arms(a, 4f * MathF.Sin(p), -4f * MathF.Sin(p), 4f);
        Legs(a, 0f, 0f);
    }

    private static void RunningLegs(Animator a, float p)
    {
        // At swing 1 the left leg is at 70 degrees, kicked back, and the right at -26, forward; at
        // -1 they trade places.
        var swing = MathF.Sin(p);
        // Toddlers run leaning well forward and kick their feet up behind them.
        Legs(a, 22f + 48f * swing, 22f - 48f * swing);
        // The cosine of 2p gives two rises per stride, from 0 to 0.035, highest when the legs are
        // farthest apart.
        BodyPose(a, 0.035f * (1f - MathF.Cos(2f * p)) * 0.5f, 17f);
        a.RotatePart(s_pelvis, Quat.Euler(0f, 9f * swing, 0f));
        a.RotatePart(s_chest, Quat.Euler(0f, -7f * swing, 0f));
        // Tips the head back by about 14 of the body's 17 degrees of lean, so the face stays
        // nearly level.
        HeadPose(a, -14f + 3f * MathF.Sin(2f * p));
    }

    private static void Running(Animator a, float t)
    {
        var p = Cycle(a, t, RunCycle);
        RunningLegs(a, p);
        var swing = MathF.Sin(p);
        // Each arm swings against the leg on its own side: at swing 1 the left arm is 60 degrees
        // forward while the left leg is back.
        Arms(a, -60f * swing, 60f * swing, 16f + 6f * MathF.Cos(2f * p));
    }

    private static void RunningCarry(Animator a, float t)
    {
        var p = Cycle(a, t, RunCycle);
        RunningLegs(a, p);
        var bounce = 6f * MathF.Sin(2f * p);
        // Both arms share one pitch, between -84 and -72 degrees, so the hands stay level under a
        // load. The negative roll turns them inwards until a large ArmSpace outweighs it.
        Arms(a, -78f + bounce, -78f + bounce, -14f);
    }

    private static void Fly(Animator a, float t)
    {
        var p = Cycle(a, t, 1.2f);
        BodyPose(a, 0.04f * MathF.Sin(p), 42f);
        HeadPose(a, -34f);
        Arms(a, -158f + 6f * MathF.Sin(p), -158f - 6f * MathF.Sin(p), 18f);
        Legs(a, 22f + 10f * MathF.Sin(p * 2f), 22f - 10f * MathF.Sin(p * 2f));
    }

    private static void Jump(Animator a, float t)
    {
        // The full pose is reached at 0.2, well before the 0.5 clip ends. Raw time is used without
        // the phase, so each jump starts from k = 0.
        var k = Mathf.SmoothStep(0f, 1f, t / 0.2f);
        BodyPose(a, 0f, -6f * k);
        HeadPose(a, -10f * k);
        Arms(a, -150f * k, -150f * k, 10f + 22f * k);
        Legs(a, -48f * k, -34f * k);
    }

    private static void Win(Animator a, float t)
    {
        // One hop per loop: 0 at both ends and highest at 0.35. Without the phase, babies that
        // enter this state together hop together.
        var hop = MathF.Abs(MathF.Sin(MathF.PI * t / 0.7f));
        var wave = MathF.Sin(MathF.Tau * t / 0.7f);
        BodyPose(a, 0.12f * hop, -4f);
        HeadPose(a, -12f, 0f, 6f * wave);
        Arms(a, -165f, -165f, 18f + 14f * wave);
        Legs(a, -16f * hop, -16f * hop);
    }

    private static void Dancing(Animator a, float t)
    {
        var p = Cycle(a, t, 1f);
        var s = MathF.Sin(p);
        BodyPose(a, 0.025f * MathF.Abs(MathF.Sin(2f * p)), 0f, 25f * s);
        a.RotatePart(s_pelvis, Quat.Euler(0f, 0f, 10f * s));
        HeadPose(a, 0f, 0f, -10f * s);
        // The arms take turns: at s = 1 the left is at -120 degrees and the right at 0, and the
        // two pitches add up to -120 throughout.
        Arms(a, -120f * (0.5f + 0.5f * s), -120f * (0.5f - 0.5f * s), 40f);
        Legs(a, 15f * MathF.Sin(2f * p), -15f * MathF.Sin(2f * p));
    }

    private static void Fall(Animator a, float t)
    {
        var p = Cycle(a, t, 0.6f);
        BodyPose(a, 0f, -22f);
        HeadPose(a, -16f, 0f, 8f * MathF.Sin(p));
        // Set directly because Arms gives both sides the same roll, while here each arm circles at
        // its own offset, 2 radians apart. Spread therefore has to be added by hand.
        a.RotatePart(s_armL, Quat.Euler(-160f + 25f * MathF.Sin(p), 0f, -(30f + 20f * MathF.Cos(p) + Spread(a))));
        a.RotatePart(s_armR, Quat.Euler(-160f + 25f * MathF.Sin(p + 2f), 0f, 30f + 20f * MathF.Cos(p + 2f) + Spread(a)));
        Legs(a, 30f * MathF.Sin(2f * p), -30f * MathF.Sin(2f * p));
    }

    private static void Lifting(Animator a, float t)
    {
        RunningLegs(a, Cycle(a, t, RunCycle));
        // Two curls of 0.9 take 1.8, the same as the clip's five strides of 0.36, so arms and legs
        // both meet their start when the loop restarts.
        var curl = MathF.Tau * t / 0.9f;
        Arms(a, -110f * (0.5f + 0.5f * MathF.Sin(curl)), -110f * (0.5f - 0.5f * MathF.Sin(curl)), 14f);
    }

    private static void Climb(Animator a, float t)
    {
        var p = Cycle(a, t, 0.8f);
        var s = MathF.Sin(p);
        BodyPose(a, 0f, 5f * MathF.Sin(2f * p), 8f * s);
        HeadPose(a, -18f);
        // Hand over hand: at s = 1 the left arm is at -190 degrees and the right at -146, and half
        // a loop later they swap.
        Arms(a, -168f - 22f * s, -168f + 22f * s, 6f);
        Legs(a, 14f * s, -14f * s);
    }

    /// <summary>
    /// This is the default state, so a baby shows no wings until the open trigger arrives.
    /// </summary>
    private static void WingsClosed(Animator a, float t)
    {
        ShowWing(a, s_wingL, false);
        ShowWing(a, s_wingR, false);
    }

    private static void WingsOpening(Animator a, float t)
    {
        // The size below follows k: 0 at the start, about 1.09 halfway, a peak near 1.10 at k =
        // 0.58, and exactly 1 at the end.
        var k = Mathf.Clamp01(t / 0.3f);
        // Out-back: the wings pop a little past full size before settling.
        var size = 1f + 2.7f * MathF.Pow(k - 1f, 3f) + 1.7f * MathF.Pow(k - 1f, 2f);
        Unfold(a, s_wingL, -1f, size, k);
        Unfold(a, s_wingR, 1f, size, k);
    }

    private static void Unfold(Animator a, int wing, float side, float size, float k)
    {
        ShowWing(a, wing, true);
        // The size is 0 at k = 0; the floor of 0.01 keeps the part's scale from collapsing to a
        // matrix that cannot be inverted.
        a.ScalePart(wing, new Vector3(MathF.Max(0.01f, size)));
        // Ends 25 degrees out to its side, the angle around which WingsFlapping then swings
        // between 15 and 35.
        a.RotatePart(wing, Quat.Euler(0f, side * 25f * k, 0f));
    }

    private static void WingsFlapping(Animator a, float t)
    {
        var p = Cycle(a, t, 0.45f);
        var flap = MathF.Sin(p);
        ShowWing(a, s_wingL, true);
        ShowWing(a, s_wingR, true);
        a.RotatePart(s_wingL, Quat.Euler(0f, -(25f + 10f * flap), -24f * flap));
        a.RotatePart(s_wingR, Quat.Euler(0f, 25f + 10f * flap, 24f * flap));
    }

    /// <summary>
    /// An animator without this part is passed over silently.
    /// </summary>
    private static void ShowWing(Animator a, int index, bool shown) => a.Part(index)?.GameObject.SetActive(shown);
}
