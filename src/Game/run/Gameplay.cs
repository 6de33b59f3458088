using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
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
public partial class Gameplay : Behaviour, IElementHost, IRunnerHost
{
    /// <summary>Width of the progress bar the arrow slides along, in canvas units.</summary>
    public const float ProgressBarLength = RunHud.ProgressBarLength;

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

    // The level the scene data supplied, kept so that a second Init starts from it again rather than from the
    // running copy; and the copy this controller made, so that a second Init replaces it.
    private Level? _template;
    private Level? _instance;
    private bool _templateTaken;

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
    public int PlayingLevel { get; private set; }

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
        FollowFullScreenAd();
        stateManager.UpdateExecute();
    }

    /// <summary>Loads and prepares the level and the heads-up display, leaving exactly one prepared level.</summary>
    public void Init()
    {
        LevelNumber = ImposedLevel ?? Profile.Instance?.Level ?? 1;
        RenderSettings.FogStartDistance = GameConstanst.FogStartDistanceFar;
        RenderSettings.FogEndDistance = GameConstanst.FogEndDistanceFar;
        Finished = false;
        Landed = false;
        LossCause = null;
        ClearPath();
        ShownMultiplier = 0;
        GlideTime = 0f;
        if (cameraController.Exists()) cameraController.ChaseEnable = true;
        if (character.Exists()) character.SnakeEnable = true;

        var created = CreateLevel();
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

    private Level? CreateLevel()
    {
        PlayingLevel = LevelNumber;
        if (!_templateTaken)
        {
            _template = level;
            _templateTaken = true;
        }
        if (_instance.Exists())
        {
            _instance!.GameObject.SetActive(false);
            Destroy(_instance.GameObject);
        }
        _instance = null;

        Level? source = _template.Exists() ? _template : LoadTemplate();
        if (source is null) return null;
        _instance = Instantiate(source, Transform);
        _instance.host = this;
        _instance.GameObject.SetActive(true);
        // A level placed in the scene itself serves as the template; only the prepared copy stays visible.
        if (source == _template && !Prefab.IsPrefab(source.GameObject)) source.GameObject.SetActive(false);
        return _instance;
    }

    /// <summary>
    /// Builds the template of the level that a start straight into a run plays, ahead of the scene that plays it
    /// (the window builds it on a worker while it opens). Null when no level is imposed or it has no template.
    /// </summary>
    public static Level? PreloadImposedTemplate()
    {
        if (ImposedLevel is not { } n) return null;
        var path = LevelLoader.ResourceFor(Math.Max(1, n));
        return Resources.Contains(path) ? Resources.Load<Level>(path) : null;
    }

    private Level? LoadTemplate()
    {
        // Past the last template the game replays a random earlier level, never the last one.
        var n = levelCount < LevelNumber ? Rand.Range(1, Math.Max(2, levelCount)) : Math.Max(1, LevelNumber);
        PlayingLevel = n;
        var path = LevelLoader.ResourceFor(n);
        var template = Resources.Load<Level>(path);
        if (template is null) Debug.LogError($"Level {n} cannot be played: there is no level template \"{path}\"");
        return template;
    }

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
        LossCause = DescribeLoss();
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
    public string UnplayableReason => LevelLoader.RefusalOf(PlayingLevel) ?? $"There is no level file for level {PlayingLevel}.";

    private bool IsIn(GameState state) => stateManager.CurrentStateKey is GameState key && key == state;
}
