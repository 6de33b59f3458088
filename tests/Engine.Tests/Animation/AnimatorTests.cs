/*
 * Checks how an Animator picks its state and poses a model while a headless host steps the engine
 * frame by frame. Most tests instantiate a prefab driven by one static controller, change
 * parameters or call Play, run some frames, then read the state name, the state time or the
 * position of a part. The clips write their own time into part positions, so a position tells
 * which clip ran and how far. One timing rule underlies the numbers: the update that first poses a
 * state does so at time 0, so n frames advance it by n - 1 steps.
 */
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Far below one step of about 0.0167 s, so a state that is one frame early or late fails the
    /// comparison.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this initializer starts the
    /// engine again before each one runs.
    /// </summary>
    private readonly HeadlessHost _host = FreshEngine.Start();

    // A model whose clips write their own clip time into a part, so a test can read what was posed:
    // "Idle" loops over 1 s moving the arm along x; "Jump" holds over 0.5 s moving the leg along y;
    // "Running" loops over 0.4 s; "Lift" runs while the bool "Dumbbell" is set; "ShowKeys" plays once and
    // returns to "Idle"; the declared trigger "open" leads from any state to "Opened".
    private static readonly AnimatorController s_controller = BuildController();

    /// <summary>
    /// The result is shared by the tests that use the prefab, so they must not add states or
    /// transitions to it; tests that need other rules build their own controller. Idle is added
    /// first, and it is the state in which new animators are expected to start.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("baby");
        // Part handles are taken once and captured by the clip delegates, which apply them to
        // whichever animator is being posed. The paths must match the object names in BuildPrefab.
        var arm = controller.Part("Body/ArmL");
        var leg = controller.Part("Leg");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true, (a, t) => a.MovePart(arm, new Vector3(t, 0f, 0f))));
        controller.AddState("Jump", new AnimationClip("jump", 0.5f, loop: false, (a, t) => a.MovePart(leg, new Vector3(0f, t, 0f))));
        // Adding ArmSpace to the clip time makes a parameter visible in the pose, which lets a
        // test see that two animators on this controller keep separate values.
        controller.AddState("Running", new AnimationClip("run", 0.4f, loop: true, (a, t) => a.MovePart(arm, new Vector3(0f, 0f, t + a.GetFloat("ArmSpace")))));
        controller.AddState("Lift", new AnimationClip("lift", 1f, loop: true, (_, _) => { }));
        controller.AddState("ShowKeys", new AnimationClip("keys", 0.24f, loop: false, (_, _) => { }));
        controller.AddState("Opened", new AnimationClip("opened", 0f, loop: false, (_, _) => { }));
        controller.AddFloat("ArmSpace");
        controller.AddBool("Dumbbell");
        controller.AddTrigger("open");
        // This transition and the next test opposite values of the same bool, so for a given value
        // just one of the two states is stable.
        controller.AddTransition("Running", "Lift").WhenBool("Dumbbell", true);
        controller.AddTransition("Lift", "Running").WhenBool("Dumbbell", false);
        controller.AddTransition("ShowKeys", "Idle").AtEnd();
        // A null source stands for any state, although the state the transition leads to is not
        // entered again from itself.
        controller.AddTransition(null, "Opened").OnTrigger("open");
        return controller;
    }

    /// <summary>
    /// The rest positions are not zero, so a clip that overwrote a position instead of adding its
    /// offset to the rest pose would be noticed.
    /// </summary>
    private static GameObject BuildPrefab() => Prefab.Build("Baby", root =>
    {
        var body = new GameObject("Body", root.Transform);
        new GameObject("ArmL", body.Transform).Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        new GameObject("Leg", root.Transform).Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        root.AddComponent<Animator>().Controller = s_controller;
    });

    private static Vector3 Arm(GameObject model) => model.Transform.Find("Body/ArmL")!.LocalPosition;

    private static Vector3 Leg(GameObject model) => model.Transform.Find("Leg")!.LocalPosition;

    [Fact]
    public void ATriggerMovesToItsStateAtTheNextUpdateAndIsConsumed()
    {
        var model = EngineObject.Instantiate(BuildPrefab());
        var animator = model.GetComponent<Animator>()!;
        Assert.Equal("Idle", animator.CurrentStateName);
        // Running a few frames first puts Idle well past its start, so the time 0 seen after the
        // switch must come from entering Jump.
        _host.RunFrames(3);

        // No trigger called Jump is declared in the controller; a state's name works as a trigger
        // that leads to that state.
        animator.SetTrigger("Jump");
        Assert.Equal("Idle", animator.CurrentStateName);
        _host.Frame();
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Equal(0f, Leg(model).Y - 0f, Tolerance);
        // The frame that made the switch posed Jump at time 0, so only this one moves the leg, by
        // a single step.
        _host.Frame();
        Assert.Equal(Step, Leg(model).Y, Tolerance);

        animator.Play("Idle");
        Assert.Equal("Idle", animator.CurrentStateName);
        // Play changes the state at once, but the first of these three frames still poses time 0,
        // which leaves a state time of two steps.
        _host.RunFrames(3);
        Assert.Equal("Idle", animator.CurrentStateName); // the trigger was used up, it does not fire again
        Assert.Equal(2 * Step, animator.StateTime, Tolerance);
    }

    [Theory]
    [InlineData("Idle", 90, 0.5f, 1.5f)]    // a loop wraps; normalised time counts the cycles
    [InlineData("Jump", 20, 20 * Step, 20 * Step / 0.5f)]
    [InlineData("Jump", 60, 0.5f, 2f)]      // a hold stops on its last pose
    [InlineData("Running", 30, 0.1f, 1.25f)]
    public void LoopsWrapAndHoldsStop(string state, int frames, float expectedClipTime, float expectedNormalized)
    {
        // Running for 30 steps is 0.5 s: the 0.4 s loop wraps to 0.1 s, and 0.5 / 0.4 gives a
        // normalised time of 1.25. Jump for 60 steps is 1 s: the pose stops at 0.5 s while
        // normalised time goes on to 2.
        var model = EngineObject.Instantiate(BuildPrefab());
        var animator = model.GetComponent<Animator>()!;
        animator.Play(state);
        _host.RunFrames(frames + 1); // the first update poses the start

        // Each clip writes to a different axis. Only the arm's x has a rest value other than zero,
        // so 0.3 is taken off there and nowhere else.
        var posed = state switch
        {
            "Idle" => Arm(model).X - 0.3f,
            "Jump" => Leg(model).Y,
            _ => Arm(model).Z,
        };
        Assert.Equal(expectedClipTime, posed, 1e-3f);
        Assert.Equal(expectedNormalized, animator.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void CopiesPoseTheirOwnPartsFromTheRestPose()
    {
        var prefab = BuildPrefab();
        var leader = EngineObject.Instantiate(prefab);
        leader.GetComponent<Animator>()!.Play("Jump");
        // The first frame poses time 0, so 13 frames bring the leader to 12 / 60 = 0.2 s.
        _host.RunFrames(13);
        Assert.Equal(0.2f, Leg(leader).Y, 1e-3f);

        // A follower copied from the leader mid-jump starts afresh in the default state with its legs at rest.
        var follower = EngineObject.Instantiate(leader);
        var followerAnimator = follower.GetComponent<Animator>()!;
        Assert.Equal("Idle", followerAnimator.CurrentStateName);
        followerAnimator.SetFloat("ArmSpace", 2f);
        followerAnimator.SetTrigger("Running");
        // This one frame enters Running on the follower at time 0, so its arm's z is exactly the
        // ArmSpace value of 2, and moves the leader on by one step.
        _host.Frame();

        Assert.Equal(new Vector3(0.1f, 0f, 0f), Leg(follower));
        Assert.Equal(new Vector3(0.3f, 1f, 2f), Arm(follower));
        Assert.Equal(0.2f + Step, Leg(leader).Y, 1e-3f);
        // The controller is shared but parameter values belong to each animator, so the leader
        // still has its initial 0. The prefab's own parts must not have moved either.
        Assert.Equal(0f, leader.GetComponent<Animator>()!.GetFloat("ArmSpace"));
        Assert.Equal(new Vector3(0.1f, 0f, 0f), Leg(prefab));
        Assert.Equal(new Vector3(0.3f, 1f, 0f), Arm(prefab));
    }

    [Fact]
    public void AnAnimatorIdleForManyFramesStillTakesWhatChangesLater()
    {
        // A private controller is needed because transitions are added to it while the animator is
        // running.
        var controller = new AnimatorController("idle");
        controller.AddState("Wait", new AnimationClip("wait", 0.5f, loop: true, (_, _) => { }));
        controller.AddState("Lift", new AnimationClip("lift", 0.2f, loop: false, (_, _) => { }));
        controller.AddState("Rest", new AnimationClip("rest", 1f, loop: true, (_, _) => { }));
        controller.AddState("Opened", new AnimationClip("opened", 0f, loop: false, (_, _) => { }));
        controller.AddBool("Up");
        controller.AddFloat("Speed");
        controller.AddTrigger("open");
        controller.AddTransition("Wait", "Lift").WhenBool("Up", true);
        controller.AddTransition("Lift", "Rest").AtEnd();
        var animator = new GameObject("model").AddComponent<Animator>();
        animator.Controller = controller;

        _host.RunFrames(30);
        animator.SetBool("Up", true);
        _host.Frame();
        Assert.Equal("Lift", animator.CurrentStateName);
        // Lift lasts 0.2 s, which is 12 steps, so 20 frames are enough to pass its end and enter
        // Rest.
        _host.RunFrames(20); // the end of its clip is waited for frame by frame
        Assert.Equal("Rest", animator.CurrentStateName);

        _host.RunFrames(30);
        animator.SetTrigger("open"); // no transition tests it yet: used up
        _host.RunFrames(2);
        controller.AddTransition("Rest", "Opened").WhenAbove("Speed", 1f);
        animator.SetFloat("Speed", 2f);
        _host.Frame();
        Assert.Equal("Opened", animator.CurrentStateName);

        // Up is still true from earlier and has to be cleared before Wait is played, or the first
        // transition would lead straight to Lift again.
        animator.SetBool("Up", false);
        animator.Play("Wait");
        _host.RunFrames(30);
        controller.AddTransition("Wait", "Rest").WhenBool("Up", false); // added while the animator sits idle, and holds at once
        _host.Frame();
        Assert.Equal("Rest", animator.CurrentStateName);
    }

    [Fact]
    public void TransitionsFollowBoolsTriggersAndTheEndOfAClip()
    {
        var animator = EngineObject.Instantiate(BuildPrefab()).GetComponent<Animator>()!;
        animator.Play("Running");
        animator.SetBool("Dumbbell", true);
        _host.Frame();
        Assert.Equal("Lift", animator.CurrentStateName);
        animator.SetBool("Dumbbell", false);
        _host.Frame();
        Assert.Equal("Running", animator.CurrentStateName);

        animator.Play("ShowKeys");
        _host.RunFrames(15); // 14 steps of 1/60 s: still short of 0.24 s
        Assert.Equal("ShowKeys", animator.CurrentStateName);
        // The 15th step brings the clip to 0.25 s, past its end at 0.24 s, and the AtEnd
        // transition is taken in that same frame.
        _host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("open");
        _host.Frame();
        Assert.Equal("Opened", animator.CurrentStateName);
        animator.SetTrigger("open");
        _host.Frame();
        Assert.Equal("Opened", animator.CurrentStateName); // no move from any state into itself
        // A restart of Opened would have put the time back to 0; one full step shows that the
        // state simply ran on.
        Assert.Equal(Step, animator.StateTime, Tolerance);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndKeepsItsTriggerUntilEnabled()
    {
        var model = EngineObject.Instantiate(BuildPrefab());
        var animator = model.GetComponent<Animator>()!;
        _host.RunFrames(10);
        animator.Enabled = false;
        // Vector3 is a value type, so this keeps the pose as it was at this moment and does not
        // follow the arm.
        var held = Arm(model);
        animator.SetTrigger("Jump");
        _host.RunFrames(10);
        Assert.Equal(held, Arm(model));
        Assert.Equal("Idle", animator.CurrentStateName);

        // The trigger set while the animator was disabled is still pending and is taken on the
        // first update after enabling.
        animator.Enabled = true;
        _host.Frame();
        Assert.Equal("Jump", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10 * Step)]
    public void UnscaledAnimatorsRunWhileTheGameIsPaused(bool unscaled, float expectedTime)
    {
        var animator = EngineObject.Instantiate(BuildPrefab()).GetComponent<Animator>()!;
        animator.UnscaledTime = unscaled;
        // Scaled time stands still from here on. The unscaled animator gets 11 frames, the first
        // at time 0, which makes 10 steps.
        Time.TimeScale = 0f;
        _host.RunFrames(11);
        Assert.Equal(expectedTime, animator.StateTime, Tolerance);
    }

    [Fact]
    public void ClipEventsFireOncePerPass()
    {
        var calls = new List<string>();
        var controller = new AnimatorController("needle");
        // Neither the length nor the event times are whole multiples of 1/60 s, so no event falls
        // exactly on a frame, where rounding could move it to the next one.
        var sweep = new AnimationClip("sweep", 0.455f, loop: true, (_, _) => { })
            .AddEvent(0f, a => calls.Add($"{Time.FrameCount}:start"))
            .AddEvent(0.105f, a => calls.Add($"{Time.FrameCount}:{a.Name}"));
        controller.AddState("Sweep", sweep);
        var go = new GameObject("needle");
        go.AddComponent<Animator>().Controller = controller;

        // The first update (frame 1) is at time 0; frame n is at (n - 1) / 60 s: 0.105 s is passed at frame 8,
        // the restart at 0.455 s at frame 29, then 0.56 s at frame 35 and 0.91 s at frame 56.
        _host.RunFrames(60);
        // The last frame is at 59 / 60 = 0.983 s, before the third pass reaches its second event
        // at 0.91 + 0.105 = 1.015 s, so the list ends with a start.
        Assert.Equal(new[] { "1:start", "8:needle", "29:start", "35:needle", "56:start" }, calls);
    }

    [Fact]
    public void UnknownNamesAreReportedAndChangeNothing()
    {
        var animator = EngineObject.Instantiate(BuildPrefab()).GetComponent<Animator>()!;
        using var log = new LogCapture();
        animator.SetTrigger("Swim");
        // Dumbbell is declared as a bool, so setting it as a float must be reported and leave the
        // bool false.
        animator.SetFloat("Dumbbell", 1f);
        animator.Play("Dive");
        _host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Dumbbell"));
        Assert.True(log.Contains("no trigger or state \"Swim\""));
        Assert.True(log.Contains("no float parameter \"Dumbbell\""));
        Assert.True(log.Contains("no state \"Dive\""));
    }
}
