using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Bench;

/// <summary>
/// The runner's per-frame step for chains of 10, 100 and 1,000 followers: the level places the runner, the chain
/// extends its trail and stands every follower on it, and the head's capsule is tested against the element layer
/// among a road lined with colliders. Also a whole engine frame of a chain of 30 babies, animators included.
/// </summary>
public sealed class RunnerBench : IBenchmark
{
    public string Name => "Runner";

    public void Run(BenchReport report)
    {
        // The longest chain's step runs for a while on a copy first, so the measured runs use the settled code.
        var copy = Prepare(1000, out var copyLevel);
        BenchReport.Settle(() =>
        {
            copyLevel.DoFrame();
            copy.DoFrame();
        });
        foreach (var followers in new[] { 10, 100, 1000 })
        {
            var run = Prepare(followers, out var level);
            report.Measure($"{followers,5} followers: level step + Move + detection", followers >= 1000 ? 2000 : 5000, () =>
            {
                level.DoFrame();
                run.DoFrame();
            }, warmup: 200);
        }

        Prepare(30, out _);
        report.Measure("   30 followers: engine frame (chain, animators, tweens)", 2000, Runtime.Frame, warmup: 200);
    }

    private static Character Prepare(int followers, out Level level)
    {
        _ = new HeadlessHost();
        GameContent.Register();
        level = new GameObject("Level").AddComponent<Level>();
        new GameObject("Road", level.Transform).AddComponent<GroupPath>().points = [Vector3.Zero, new Vector3(0f, 0f, 1500f)];
        level.Init();
        // Scenery colliders along the road, and element colliders beside it: the query tests them all, hits none.
        for (var i = 0; i < 200; i++)
        {
            var scenery = new GameObject("Scenery").AddComponent<BoxCollider>();
            scenery.Transform.Position = new Vector3(0f, 0.5f, 10f + i * 5f);
        }
        for (var i = 0; i < 40; i++) ElementKinds.AddHitBox(new GameObject("Element").Transform, new Vector3(40f, 0f, 10f + i * 25f), Vector3.One);

        var character = EngineObject.Instantiate(Resources.Load<Character>(CharacterRigBuilder.ResourcePath)!);
        var host = new GameObject("Host").AddComponent<BenchHost>();
        host.level = level;
        host.character = character;
        level.host = host;
        character.host = host;
        character.Init(followers);
        character.ChangeWeight(0.3f);
        character.MoveTo(level.CurrentPart.GetPointAtTime(GameConstanst.StartPosition / level.CurrentPart.Length));
        character.SwitchAnimation(Baby.BabyTrigger.Running);
        Runtime.Frame();
        return character;
    }

    /// <summary>Runs the chain as the play state does, for the whole-frame measurement.</summary>
    private sealed class BenchHost : Behaviour, ILevelHost, IRunnerHost
    {
        public Level? level;
        public Character? character;

        public float Speed { get; set; } = 10f;

        public int EarnedGem { get; set; }

        public ILevelRunner? Runner => character;

        public float RoadWidth => 3f;

        public Level? Level => level;

        public CameraController? CameraController => null;

        public void Win()
        {
        }

        public void Lose()
        {
        }

        public void SpeedDown(bool autoReset)
        {
        }

        protected override void Update()
        {
            level?.DoFrame();
            character?.DoFrame();
            character?.DoSwpie();
        }
    }
}
