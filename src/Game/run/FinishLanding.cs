using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>
/// The end of a flight: the level stops, the finish stage appears ahead and below with the multiplier, the runner
/// glides onto it at the run's speed while the freed babies gather on its points, the view hands over to the stage's
/// camera halfway, and on arrival the chain celebrates and the run is won. The glide and the hand-over run on game
/// time and belong to the owner: a pause holds them, and leaving the scene ends them.
/// </summary>
public sealed class FinishLanding
{
    /// <summary>Where the finish stage goes, in the runner's own space, when the landing begins: ahead and below.</summary>
    public static readonly Vector3 StageOffset = new(0f, -10f, 35f);

    public const float HeadSettleTime = 0.5f;

    /// <summary>Height of the stage above the finish line's start on a level over water: just above the sea.</summary>
    public const float WaterStageHeight = -1.2f;

    private readonly object _owner;
    private readonly Action _won;
    private Level? _level;
    private FinishStage? _stage;
    private Character? _runner;
    private CameraController? _camera;

    /// <param name="owner">What the landing's timed steps belong to.</param>
    /// <param name="won">Declares the win once the chain stands on the stage.</param>
    public FinishLanding(object owner, Action won)
    {
        _owner = owner;
        _won = won;
    }

    /// <summary>The arrival ran: the chain stands on the finish stage.</summary>
    public bool Landed { get; private set; }

    /// <summary>The multiplier the finish stage shows; 0 until the landing began.</summary>
    public int ShownMultiplier { get; private set; }

    /// <summary>How long the glide onto the stage takes; 0 until the landing began.</summary>
    public float GlideTime { get; private set; }

    /// <summary>Ready for a new run: nothing landed or shown.</summary>
    public void Reset()
    {
        Landed = false;
        ShownMultiplier = 0;
        GlideTime = 0f;
    }

    /// <summary>
    /// Starts the landing of <paramref name="runner"/> on <paramref name="stage"/> at <paramref name="speed"/>; without
    /// a stage or a runner the run arrives at once.
    /// </summary>
    public void Begin(Level? level, FinishStage? stage, Character? runner, CameraController? camera, int multiplier, float speed)
    {
        (_level, _stage, _runner, _camera) = (level, stage, runner, camera);
        ShownMultiplier = multiplier;
        level?.EndTrack();
        if (!stage.Exists() || !runner.Exists())
        {
            Arrive();
            return;
        }
        if (stage!.XText is { } label)
        {
            label.Text = "X" + ShownMultiplier.ToString(CultureInfo.InvariantCulture);
            // It reads from the finish camera's side only, so it waits for that camera.
            label.GameObject.SetActive(false);
        }
        var st = stage.Transform;
        st.Position = runner!.Transform.TransformPoint(StageOffset);
        // Over the sea the stage stands out of the water (its surface lies 2.2 below the track) instead of under it.
        if (level.Exists() && level!.theme == EnvironmentTheme.Water && level.levelParts.Length > 0)
            st.Position = st.Position with { Y = MathF.Max(st.Position.Y, level.CurrentPart.Transform.Position.Y + WaterStageHeight) };
        var forward = level.Exists() && level.levelParts.Length > 0 ? level.CurrentPart.OutDirection : runner.Transform.Forward;
        st.Rotation = Quat.LookRotation(forward, Vector3.UnitY);
        stage.GameObject.SetActive(true);
        // The jumping finish's ramp would stand in the glide's way, and the balloons left over float off.
        var part = level.Exists() && level!.levelParts.Length > 0 ? level.CurrentPart : null;
        if (part is FinishLinePlus ramp)
        {
            ramp.ClearWayDown();
            FinishGems.LetGo(ramp.bonusElements);
        }
        else if (part is FinishLine line) FinishGems.LetGo(line.bonusElements);

        if (runner.head is { } head)
        {
            head.TweenLocalMoveY(0f, HeadSettleTime);
            head.TweenLocalMoveX(0f, HeadSettleTime);
            head.TweenLocalRotate(Quaternion.Identity, HeadSettleTime);
        }

        GlideTime = Vector3.Distance(runner.Transform.Position, st.Position) / MathF.Max(speed, 0.01f);
        // Every freed baby gathers on the stage: on its point, and past the points on a spare spot of the podium.
        var freed = runner.FreeBabies;
        for (var i = 0; i < freed.Count; i++)
        {
            var baby = freed[i];
            if (!baby.Exists()) continue;
            baby.Transform.SetParent(st, true);
            Tween.Kill(baby.Transform);
            baby.Transform.TweenLocalMove(stage.SpotFor(i), GlideTime);
            baby.Transform.TweenLocalRotate(Quaternion.Identity, GlideTime);
            baby.SwitchAnimation(Baby.BabyTrigger.Win);
        }

        runner.Transform.SetParent(st, true);
        runner.Transform.TweenLocalMove(Vector3.Zero, GlideTime).SetEase(Ease.Linear).OnComplete(Arrive);
        Tween.DelayedCall(GlideTime * 0.5f, HandOverCamera, ignoreTimeScale: false).SetTarget(_owner);
    }

    // Halfway down the glide the chasing camera goes and the stage's own camera shows the arrival.
    private void HandOverCamera()
    {
        var chase = _camera;
        if (chase.Exists())
        {
            chase!.ChaseEnable = false;
            chase.GameObject.SetActive(false);
        }
        var stage = _stage;
        if (stage.Exists() && stage!.FinishCamera is { } camera && camera.Exists())
        {
            camera.GameObject.SetActive(true);
            camera.Enabled = true;
            stage.LightForCamera();
        }
        if (stage.Exists() && stage!.XText is { } label && label.Exists())
        {
            label.GameObject.SetActive(true);
            label.Transform.LocalScale = Vector3.Zero;
            label.Transform.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
        }
    }

    // The chain stops on the stage and celebrates: gem holders cheer, the others dance. Then the run is won.
    private void Arrive()
    {
        if (Landed) return;
        var runner = _runner;
        var stageAt = _stage;
        if (runner.Exists())
        {
            runner!.SnakeEnable = false;
            var stage = stageAt.Exists() ? stageAt!.Transform : null;
            var points = stageAt.Exists() ? stageAt!.BabyPoints.Length : 0;
            var followers = runner.Babies;
            for (var i = 0; stage is not null && i < followers.Count; i++)
            {
                var t = followers[i].Transform;
                Tween.Kill(t);
                t.SetParent(stage, true);
                if (i < points)
                {
                    t.TweenLocalMoveY(0f, HeadSettleTime);
                    t.TweenLocalMoveX(Rand.Range(-0.5f, 0.5f), HeadSettleTime);
                }
                else
                {
                    // A long chain's tail, still up on the flight's trail, comes down onto the runway behind.
                    var at = stageAt!.OnRunway(t.LocalPosition);
                    t.TweenLocalMove(at with { X = at.X * 0.5f }, HeadSettleTime);
                }
                t.TweenLocalRotate(Quaternion.Identity, HeadSettleTime);
                Celebrate(followers[i]);
            }
            if (runner.LeaderBaby is { } leader) Celebrate(leader);
        }
        Landed = true;
        _won();
        runner?.CloseWings();
    }

    private static void Celebrate(Baby baby) => baby.SwitchAnimation(baby.HoldingGem ? Baby.BabyTrigger.Win : Baby.BabyTrigger.Dancing);
}
