/*
 * Checks which models and boxes reach a RenderList and when an Animator poses its parts. The
 * shared controller moves the arm to x = clip time, so the arm's local x tells which time it was
 * last posed to. A host frame advances the animation, and RenderList.Build then decides what is
 * seen and poses a model that comes back into view. The tests therefore depend on the order of
 * Frame and Build calls.
 */
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Engine.Tests.Rendering;

public sealed class ModelCullingTests
{
    // A model of two boxes and an animator that culls it whole by a sphere and slides one box along x with its clip time.
    private static readonly AnimatorController s_controller = BuildController();

    /// <summary>
    /// The clip lasts 10 seconds without looping, far longer than the half second or so the tests
    /// run, so the arm's x never wraps or stops at the end.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("model");
        var arm = controller.Part("Arm");
        controller.AddState("Swing", new AnimationClip("swing", 10f, loop: false, (a, t) => a.MovePart(arm, new Vector3(t, 0f, 0f))));
        return controller;
    }

    /// <summary>
    /// The child's name "Arm" must match the part named in the controller, since that is how the
    /// clip's movement finds its box.
    /// </summary>
    private static GameObject Model(Vector3 at)
    {
        var root = new GameObject("Model");
        root.Transform.Position = at;
        Primitives.Create(PrimitiveType.Cube, root.Transform, "Body");
        Primitives.Create(PrimitiveType.Cube, root.Transform, "Arm");
        var animator = root.AddComponent<Animator>();
        animator.Controller = s_controller;
        animator.CullingRadius = 2f;
        return root;
    }

    private static Camera MainCamera() => new GameObject("Main").AddComponent<Camera>();

    /// <summary>
    /// Needs a built list with at least one view. Names come in the order of drawing.
    /// </summary>
    private static List<string> Opaque(RenderList list) => list.Views[0].Opaque.ConvertAll(i => i.Renderer.Name);

    [Fact]
    public void An_unseen_model_keeps_its_animation_time_and_is_posed_to_it_before_it_is_listed_again()
    {
        var host = FreshEngine.Start();
        var camera = MainCamera();
        var model = Model(new Vector3(0f, 0f, -10f));
        var arm = model.Transform.Find("Arm")!;
        var list = new RenderList();
        // Animators pose while no list has been built, as the next test shows, so one is built
        // before the first frame to mark the model as unseen.
        list.Build();

        for (var i = 0; i < 30; i++)
        {
            host.Frame();
            list.Build();
        }
        var unposed = arm.LocalPosition.X;
        Assert.True(unposed < 0.1f, $"an unseen model's parts stay as they were, at {unposed}");

        // Half a turn about y makes the camera look along −z, where the model stands.
        camera.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        host.Frame();
        // The frame alone must not move the arm. The Build that follows finds the model in view
        // and poses it.
        Assert.Equal(unposed, arm.LocalPosition.X);
        list.Build();
        var animator = model.GetComponent<Animator>()!;
        Assert.Equal(animator.StateTime, arm.LocalPosition.X, 4);
        Assert.True(animator.StateTime > 0.4f);
        var listed = list.Views[0].Opaque.Find(i => i.Renderer.Name == "Arm");
        // The listed matrix must come from the new pose: a list that read the transform before
        // posing would draw the arm one frame at its old place.
        Assert.Equal(arm.Position.X, listed.World.Translation.X, 4);
    }

    [Fact]
    public void Without_draw_lists_every_animator_poses()
    {
        var host = FreshEngine.Start();
        MainCamera();
        var arm = Model(new Vector3(0f, 0f, -10f)).Transform.Find("Arm")!;
        for (var i = 0; i < 30; i++) host.Frame();
        // Thirty frames give 29 steps of 1/60 second, about 0.483, since one frame adds no time.
        Assert.Equal(29f / 60f, arm.LocalPosition.X, 3);
    }

    // A headless run shows nothing: a model culled whole is out of every view, so its animator keeps its time but
    // leaves the parts as they are; an animator without a culling sphere poses as before.
    [Theory]
    [InlineData(2f, false)]
    [InlineData(0f, true)]
    public void In_a_run_nobody_watches_only_models_culled_whole_go_unposed(float cullingRadius, bool posed)
    {
        var host = FreshEngine.Start();
        host.Unwatched = true;
        MainCamera();
        // In front of the camera, so only the unwatched run can be the reason for leaving it
        // unposed.
        var model = Model(new Vector3(0f, 0f, 10f));
        var animator = model.GetComponent<Animator>()!;
        animator.CullingRadius = cullingRadius;
        var arm = model.Transform.Find("Arm")!;
        var rest = arm.LocalPosition.X;
        for (var i = 0; i < 30; i++) host.Frame();

        // Holds for both radii: skipping the pose must not stop the clock.
        Assert.Equal(29f / 60f, animator.StateTime, 3);
        Assert.Equal(posed ? 29f / 60f : rest, arm.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("#D9ECFF", true)]
    [InlineData("#6FB7FF", false)]
    public void Past_the_fog_s_end_nothing_is_listed_when_the_fog_is_of_the_background_s_colour(string background, bool leftOut)
    {
        FreshEngine.Start();
        var camera = MainCamera();
        camera.BackgroundColor = Color.FromHex(background);
        // Far beyond the box at 150, so the far plane cannot be what leaves it out.
        camera.FarClipPlane = 1000f;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.FromHex("#D9ECFF");
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 100f;
        var far = Primitives.Create(PrimitiveType.Cube, null, "Far");
        far.Transform.Position = new Vector3(0f, 0f, 150f);
        var near = Primitives.Create(PrimitiveType.Cube, null, "Near");
        // The cube spans 98.5 to 99.5 and so ends just before the fog's end at 100.
        near.Transform.Position = new Vector3(0f, 0f, 99f);

        var list = new RenderList();
        list.Build();

        // With another background the fogged box would show as a silhouette, so it must stay
        // listed. "Near" comes first although it was created second.
        Assert.Equal(leftOut ? new[] { "Near" } : new[] { "Near", "Far" }, Opaque(list));
    }

    [Fact]
    public void A_model_built_then_put_to_sleep_allocates_nothing_in_the_frame_it_wakes_up_and_plays()
    {
        var host = FreshEngine.Start();
        MainCamera();
        var list = new RenderList();
        var prefab = Model(new Vector3(0f, 0f, 10f));
        var awake = EngineObject.Instantiate(prefab);
        var sleeper = EngineObject.Instantiate(prefab);
        sleeper.SetActive(false);
        // Warm-up frames let the code compile and the lists grow before anything is measured.
        for (var i = 0; i < 5; i++)
        {
            host.Frame();
            list.Build();
        }

        sleeper.SetActive(true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame();
        list.Build();
        // Taken before the assertions, which may allocate themselves. The count covers this thread
        // only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the woken model really was drawn, so zero bytes does not just mean it was
        // skipped. The parent tells its boxes from those of the other copies, which have the same
        // names.
        Assert.Contains(list.Views[0].Opaque, i => i.Renderer.GameObject.Transform.Parent == sleeper.Transform);
        Assert.True(awake.GetComponent<Animator>()!.StateTime > 0f);
    }
}
