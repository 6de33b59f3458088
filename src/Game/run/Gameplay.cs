using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>
/// Runs one level in the gameplay scene: loads and prepares it, keeps the run's speed and gem count, and drives
/// the level, the character and the camera every frame through the run's state machine. It also owns the in-run
/// heads-up display. Reached from everywhere through <see cref="Instance"/>.
/// </summary>
public class Gameplay : Behaviour, IElementHost, IRunnerHost
{
    /// <summary>Width of the progress bar the arrow slides along, in canvas units.</summary>
    public const float ProgressBarLength = RunHud.ProgressBarLength;
    public const int KeySlots = RunHud.KeySlots;

    public const float SpeedUpFactor = 1.7f;
    public const float SpeedUpTime = 5f;
    public const float SpeedDownFactor = 0.8f;
    public const float SpeedDownTime = 1f;

    /// <summary>Keys of the run's state machine. Only the first five have states; the others are refused.</summary>
    public enum GameState
    {
        Init = 0,
        Play = 1,
        Lose = 2,
        Win = 3,
        Pause = 4,
        Resume = 5,
        Revive = 6,
    }

    public Camera? mainCamera;
    public Character? character;
    public Level? level;
    public CameraController? cameraController;
    public FinishStage? finishStage;
    public RectTransform? progressArrow;
    public Text? levelProgressText;
    public Text? globalGemText;
    public Image? gemImage;
    public CanvasGroup? keyGroup;

    /// <summary>The skies of the run's cameras, told the level's theme when the run takes a level.</summary>
    public LevelSky[] skies = Array.Empty<LevelSky>();
    public int levelCount;

    /// <summary>Says on screen why a level cannot be played.</summary>
    public RunResultCaption? resultCaption;

    /// <summary>The shell's panel controller of the scene, wired by the scene builder; without it the run shows its own end caption.</summary>
    [NonSerialized] public IRunPanels? runPanels;

    [NonSerialized] public StateManager stateManager = new();
    [NonSerialized] public Coroutine? speedDownCoroutine;

    // The level each run plays: the scene's own or its file's, a fresh copy every Init.
    private readonly RunLevels _levels = new();

    private RunHud? _hud;
    private readonly RunPause _pause = new();
    private readonly HeadPathRecorder _path = new();
    private readonly FinishLanding _landing;

    public Gameplay() => _landing = new FinishLanding(this, Win);

    private static readonly EngineLocal<GameplaySession> s_session = new(static () => new());

    public static Gameplay? Instance
    {
        get => s_session.Value.Instance;
        private set => s_session.Value.Instance = value;
    }

    /// <summary>Number of the level being played, from 1. Survives scene reloads.</summary>
    public static int LevelNumber
    {
        get => s_session.Value.LevelNumber;
        set => s_session.Value.LevelNumber = value;
    }

    /// <summary>Runs finished since the player last went home; every fifth one returns to the level menu.</summary>
    public static int SeasionPlayCount
    {
        get => s_session.Value.SeasionPlayCount;
        set => s_session.Value.SeasionPlayCount = value;
    }

    /// <summary>
    /// A level number a caller chose instead of the profile's (the command line's --level). A won run moves it on
    /// to the next level, so the chosen sequence carries on; the profile still only ever moves forward.
    /// </summary>
    public static int? ImposedLevel
    {
        get => s_session.Value.ImposedLevel;
        set => s_session.Value.ImposedLevel = value;
    }

    /// <summary>
    /// A distance through the level the next runs start from instead of the start (the level studio's play from a
    /// place): the chain is put there with the level's snake length. Null starts at the start.
    /// </summary>
    public static float? StartDistance
    {
        get => s_session.Value.StartDistance;
        set => s_session.Value.StartDistance = value;
    }

    /// <summary>Number of the level template being played; past the last one, the random earlier level.</summary>
    public int PlayingLevel => _levels.PlayingLevel;

    public bool Finished { get; set; }

    public int EarnedGem { get; set; }

    public bool Initialized { get; set; }

    public float Speed { get; set; } = 10f;

    public Camera? Camera => mainCamera;

    public Character? Character => character;

    public Level? Level => level;

    public CameraController? CameraController => cameraController;

    public FinishStage? FinishStage => finishStage;

    public float RoadWidth => level.Exists() && level.levelParts.Length > 0 ? level.Width : 3f;

    public bool IsPlaying => IsIn(GameState.Play);

    /// <summary>A level with sections is loaded, so there is a run to start.</summary>
    public bool Playable => level.Exists() && level.levelParts.Length > 0;

    /// <summary>The run is over, won or lost; it stays so until the scene reloads.</summary>
    public bool IsOver => IsIn(GameState.Win) || IsIn(GameState.Lose);

    public GameState? State => stateManager.CurrentStateKey is GameState key ? key : null;

    ILevelRunner? ILevelHost.Runner => character;

    /// <summary>The heads-up display over the widgets the scene data gave; made again by every <see cref="Init"/>.</summary>
    public RunHud Hud => _hud ??= new RunHud(progressArrow, levelProgressText, globalGemText, gemImage, keyGroup);

    /// <summary>What holds the run paused right now; none while it runs.</summary>
    public PauseReason PausedBy => _pause.PausedBy;

    /// <summary>
    /// Nothing of the run moves: a holder keeps it paused, or the game's time stands still. From the frame a
    /// pause begins the level does not advance, the chain neither steers, catches nor is hit.
    /// </summary>
    public bool IsPaused => PausedBy != PauseReason.None || Time.TimeScale == 0f;

    /// <summary>
    /// Where the head went this run, as world [x, y, z] points one unit of travel apart, and the point where the run
    /// was lost: the run report's "path", which "levels preview --report" draws over the level.
    /// </summary>
    public IReadOnlyList<double[]> HeadPath => _path.Points;

    /// <summary>
    /// Why the run was lost, for the run report: the element that took the last baby, named by kind, section and
    /// its place in the level file, and the distance travelled; or where the runner fell off the road. Null while
    /// the run is not lost.
    /// </summary>
    public string? LossCause { get; private set; }

    /// <summary>The landing's arrival ran: the chain stands on the finish stage and the run is won.</summary>
    public bool Landed => _landing.Landed;

    /// <summary>The multiplier the finish stage shows; 0 until the landing began.</summary>
    public int ShownMultiplier => _landing.ShownMultiplier;

    /// <summary>How long the glide onto the stage takes; 0 until the landing began.</summary>
    public float GlideTime => _landing.GlideTime;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // A pause held by this run must not outlive it.
        if (PausedBy != PauseReason.None) Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        stateManager.Configure(GameObject);
        stateManager.AddState(GameState.Init, new InitState());
        stateManager.AddState(GameState.Play, new PlayState());
        stateManager.AddState(GameState.Win, new WinState());
        stateManager.AddState(GameState.Lose, new LoseState());
        stateManager.AddState(GameState.Pause, new PauseState());
        stateManager.Configure(this);
        ChangeState(GameState.Init);
        Init();
    }

    protected override void Update()
    {
        // A full-screen ad holds the run for as long as it is on screen.
        _pause.FollowAd(AdNetwork.Presentation is not null);
        stateManager.UpdateExecute();
    }

    /// <summary>Loads and prepares the level and the heads-up display, leaving exactly one prepared level.</summary>
    public void Init()
    {
        LevelNumber = ImposedLevel ?? Profile.Instance?.Level ?? 1;
        RenderSettings.FogStartDistance = GameConstanst.FogStartDistanceFar;
        RenderSettings.FogEndDistance = GameConstanst.FogEndDistanceFar;
        Finished = false;
        _landing.Reset();
        LossCause = null;
        _path.Clear();
        if (cameraController.Exists()) cameraController.ChaseEnable = true;
        if (character.Exists()) character.SnakeEnable = true;

        var created = _levels.Create(level, Transform, this, LevelNumber, levelCount);
        if (created is not null)
        {
            level = created;
            level.Init();
            if (level.levelParts.Length > 0) PrepareRun(level);
            else Debug.LogError($"Level {LevelNumber} has no sections");
        }
        foreach (var sky in skies)
            if (sky.Exists()) sky.Show(Level?.theme ?? EnvironmentTheme.BlueCity);
        if (!Playable) ShowUnplayable();

        _hud = null;
        Hud.ShowLevel(LevelNumber);
        Hud.ShowProgress(false);
        if (finishStage.Exists()) finishStage.GameObject.SetActive(false);
        BonusCoinElement.XCount = 1;
        RefreshGemText();
        Initialized = true;
    }

    private void PrepareRun(Level run)
    {
        if (StartDistance is { } from) run.StartAt(from);
        var part = run.CurrentPart;
        Speed = part.speed;
        if (!character.Exists()) return;
        character!.Init(run.snakeLength);
        character.ChangeWeight(run.startWeight);
        var t = run.TravelDistance / part.Length;
        character.Transform.Rotation = part.GetDirectionAtTime(t);
        character.MoveTo(part.GetPointAtTime(t));
        // Frame the runner before play starts; the camera only chases once the run is under way.
        if (cameraController.Exists() && character.FlowCamera is { } target) cameraController.ChaseImmediate(target);
    }

    /// <summary>
    /// Builds the template of the level that a start straight into a run plays, ahead of the scene that plays it
    /// (the window builds it on a worker while it opens). Null when no level is imposed or it has no template.
    /// </summary>
    public static Level? PreloadImposedTemplate() => RunLevels.Preload(ImposedLevel);

    /// <summary>Starts running.</summary>
    public void Play()
    {
        character?.SwitchAnimation(Baby.BabyTrigger.Running);
        Hud.ShowProgress(true);
        ChangeState(GameState.Play);
        if (IsPlaying && level.Exists()) level!.Begin();
        cameraController?.ChangeSpeed(5f, 5f, 1f);
    }

    /// <summary>Forwards to the state machine; a refused key (one without a state) is logged and changes nothing.</summary>
    public void ChangeState(GameState state)
    {
        try
        {
            stateManager.ChangeState(state);
        }
        catch (UnregisteredStateException e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>The run is lost. A run ends once: a second ending is ignored, and a landing run is not lost.</summary>
    public void Lose()
    {
        if (IsOver || Finished) return;
        LossCause = RunLoss.Describe(character, level);
        RecordPath(always: true);
        ChangeState(GameState.Lose);
    }

    /// <summary>The run is won: the counter and the progress bar go, the win state takes over. Only a run under way can be won.</summary>
    public void Win()
    {
        if (!IsPlaying) return;
        Hud.HideCounter();
        Hud.ShowProgress(false);
        ChangeState(GameState.Win);
    }

    /// <summary>One frame of the run: the level advances, the chain follows and meets elements, the camera chases.</summary>
    public void DoFrame()
    {
        if (!Finished && level.Exists() && level.levelParts.Length > 0) level.DoFrame();
        if (!character.Exists()) return;
        character!.DoFrame();
        if (!character.HitObstacle && cameraController.Exists() && character.FlowCamera is { } target) cameraController.Chase(target);
        MoveProgressArrow();
        RecordPath();
    }

    // A missing or refused level file leaves nothing to run: say so on screen, not only in the log.
    private void ShowUnplayable()
    {
        if (!resultCaption.Exists()) return;
        resultCaption!.ShowProblem(string.Format(CultureInfo.InvariantCulture, RunResultCaption.UnplayableTitle, LevelNumber), UnplayableReason);
    }

    /// <summary>Why the level cannot be played: its file's refusal, or that there is none.</summary>
    public string UnplayableReason => _levels.UnplayableReason;

    private bool IsIn(GameState state) => stateManager.CurrentStateKey is GameState key && key == state;

    /// <summary>
    /// Ends the flight (see <see cref="FinishLanding"/>): the runner glides onto the finish stage and its arrival
    /// declares the win. A second call does nothing.
    /// </summary>
    public void Land()
    {
        if (Finished || !IsPlaying) return;
        Finished = true;
        _landing.Begin(level, finishStage, character, cameraController, BonusCoinElement.XCount, Speed);
    }

    /// <summary>The current section's own speed, which every section change restores.</summary>
    private float SectionSpeed => level.Exists() && level.levelParts.Length > 0 ? level.CurrentPart.speed : Speed;

    /// <summary>A boost to 1.7 times the section's speed for 5 seconds; nothing stops it early but a section change.</summary>
    public void SpeedUp()
    {
        StartCoroutine(IEChangeSpeed(SectionSpeed * SpeedUpFactor, SpeedUpTime));
        SoundManager.Play(SoundKeys.Fanfare, 1f);
    }

    /// <summary>
    /// Slows the run to 0.8 times the section's speed, unless it is already that slow. With
    /// <paramref name="autoReset"/> the section's speed returns after a second; otherwise at the next section.
    /// </summary>
    public void SpeedDown(bool autoReset)
    {
        var target = SectionSpeed * SpeedDownFactor;
        if (Speed <= target) return;
        if (speedDownCoroutine is not null) StopCoroutine(speedDownCoroutine);
        speedDownCoroutine = null;
        if (autoReset) speedDownCoroutine = StartCoroutine(IEChangeSpeed(target, SpeedDownTime));
        else Speed = target;
    }

    /// <summary>Holds <paramref name="target"/> for <paramref name="totalTime"/> seconds of game time, then the section's speed.</summary>
    public IEnumerator IEChangeSpeed(float target, float totalTime)
    {
        Speed = target;
        yield return new WaitForSeconds(totalTime);
        Speed = SectionSpeed;
    }

    /// <summary>Pauses the run for <paramref name="reason"/>: game time stops until every holder lets go.</summary>
    public void HoldPause(PauseReason reason) => _pause.Hold(reason);

    /// <summary>Lets go of one holder; the run goes on when none is left.</summary>
    public void ReleasePause(PauseReason reason) => _pause.Release(reason);

    /// <summary>Every holder lets go at once, as the ways out of the run do; an ad still on screen holds it again.</summary>
    public void ClearPause() => _pause.Clear();

    public void OnHomeClicked()
    {
        ClearPause();
        SeasionPlayCount = 0;
        RunExits.Home(SceneFlow.Current);
    }

    public void OnPauseClicked() => HoldPause(PauseReason.Dialogue);

    public void Resume() => ReleasePause(PauseReason.Dialogue);

    public void OnReplayClicked()
    {
        ClearPause();
        SeasionPlayCount = RunExits.PastMenu(SeasionPlayCount);
        RunExits.Replay(SceneFlow.Current);
    }

    public void Shop()
    {
        SeasionPlayCount = RunExits.PastMenu(SeasionPlayCount);
        RunExits.Shop(SceneFlow.Current);
    }

    private Action? _refreshGemText;

    /// <summary>Flies a gem icon from the coin's place on screen to the counter, which then shows the new total.</summary>
    public void OnCollectCoin(Transform? coinElement)
    {
        if (!coinElement.Exists()) return;
        Hud.FlyGem(coinElement!, mainCamera.Exists() ? mainCamera : Camera.Main, _refreshGemText ??= RefreshGemText);
    }

    void IElementHost.CollectKey()
    {
        // One key bar at a pickup: the panels' own where they have one, else the run's.
        if (runPanels?.ShowsKeys != true) ShowKeyAmount();
        runPanels?.CollectKeyByPlayer();
    }

    /// <summary>Fades the key slots in, fills one per key held, pops the newest one and fades out again.</summary>
    public void ShowKeyAmount() => Hud.ShowKeys(KeyLedger.Keys);

    /// <summary>The counter shows the coin total plus the gems of this run; the text changes only with the number.</summary>
    public void RefreshGemText() => Hud.ShowGems(CoinLedger.Total + EarnedGem);

    private void MoveProgressArrow()
    {
        if (level.Exists()) Hud.MoveArrow(level!.GlobalTravelDistance, level.Length);
    }

    private void RecordPath(bool always = false)
    {
        if (!character.Exists() || character!.Head is not { } head || !level.Exists()) return;
        var travelled = level!.GlobalTravelDistance;
        if (_path.Due(travelled, always)) _path.Add(head.Position, travelled);
    }
}
