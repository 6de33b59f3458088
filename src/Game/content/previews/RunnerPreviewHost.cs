using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// Runs the character on a level as the gameplay controller would, with an autopilot finger weaving the chain
/// from side to side, the chain growing to its full length and a jump now and then.
/// </summary>
public sealed class RunnerPreviewHost : Behaviour, ILevelHost, IRunnerHost
{
    public Level? level;
    public Character? character;
    public CameraController? cameraController;
    public int startLength = 24;
    public int fullLength = 30;
    public float startWeight = 0.3f;
    public float growEvery = 0.5f;
    public float jumpEvery = 4f;

    private ScriptedInput? _autopilot;
    private float _growClock;
    private float _jumpClock;
    private int _lossesPending;
    private bool _over;

    public float Speed { get; set; } = 10f;

    public int EarnedGem { get; set; }

    public ILevelRunner? Runner => character;

    public float RoadWidth => level.Exists() && level.levelParts.Length > 0 ? level.Width : 3f;

    public Level? Level => level;

    public CameraController? CameraController => cameraController;

    protected override void Awake()
    {
        _autopilot = new ScriptedInput { OnPoll = Steer, PointerHeld = true };
        Input.Source = _autopilot;
    }

    protected override void Start()
    {
        if (!level.Exists() || !character.Exists() || level.levelParts.Length == 0) return;
        var part = level.CurrentPart;
        Speed = part.speed;
        character!.Init(startLength);
        character.ChangeWeight(startWeight);
        character.MoveTo(part.GetPointAtTime(GameConstanst.StartPosition / part.Length));
        character.SwitchAnimation(Baby.BabyTrigger.Running);
        if (cameraController.Exists() && character.FlowCamera is { } target)
        {
            cameraController!.ChaseImmediate(target);
            cameraController.ChangeSpeed(5f, 5f, 1f);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Input.Source, _autopilot)) Input.Source = Input.PlatformSource;
    }

    protected override void Update()
    {
        if (_over || !level.Exists() || !character.Exists()) return;
        level!.DoFrame();
        character!.DoFrame();
        if (!character.HitObstacle && character.FlowCamera is { } target) cameraController?.Chase(target);
        if (_over) return;
        character.DoSwpie();

        // Grows to full length, then keeps losing a baby and winning it back, so every effect shows.
        _growClock += Time.DeltaTime;
        if (_growClock >= growEvery)
        {
            _growClock = 0f;
            if (character.FollowerCount < fullLength && _lossesPending == 0) character.Increase(true);
            else if (_lossesPending > 0)
            {
                character.Decrease(true);
                _lossesPending--;
            }
            else _lossesPending = 3;
        }
        _jumpClock += Time.DeltaTime;
        if (_jumpClock >= jumpEvery)
        {
            _jumpClock = 0f;
            character.Jump(GameConstanst.START_JUMP_VELOCITY * 0.6f, GameConstanst.JUMP_GRAVITY);
        }
    }

    // A finger held down that weaves left and right across the lower screen.
    private static void Steer(ScriptedInput input)
    {
        // Centred when the steering gate opens, so the weave spans the road evenly.
        var t = Time.TimeSinceStart - Character.FirstSwipeDelay;
        var x = Screen.Width * 0.5f + Screen.Width * (0.16f * MathF.Sin(t * 2.2f) + 0.05f * MathF.Sin(t * 0.7f));
        input.Position = new Vector2(x, Screen.Height * 0.25f);
        input.PointerHeld = true;
    }

    public void Win() => Restart();

    public void Lose() => Restart();

    public void SpeedDown(bool autoReset)
    {
    }

    private void Restart()
    {
        if (_over) return;
        _over = true;
        SceneManager.LoadScene(RunnerPreviewScene.Name);
    }
}
