using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// A play of the studio's level in the game's own run scene, from the studio's cursor: the chain starts there with
/// the level's snake length and steering free at once, with the HUD and rules of the game. Esc, the run's own ways to
/// the main menu, or a moment after the run ends, go back to the studio, which then draws the run's path and where it
/// was lost.
/// </summary>
public sealed class StudioPlay : Behaviour
{
    /// <summary>Seconds an ended run stays on screen before the studio comes back.</summary>
    public const float ShowEnd = 2.5f;

    private StudioSession _session = null!;
    private IInputSource? _input;
    private bool _autopilot;
    private float _over;
    private bool _returning;

    /// <summary>Leaves the studio for a run of its level from the cursor; false (with a notice) when the level does not read.</summary>
    public static bool Begin(StudioSession session, bool autopilot)
    {
        if (session.Document.Template is not { } template || session.Document.HasErrors)
        {
            session.Notice = "The level has errors: fix them to play it.";
            return false;
        }
        // The run plays the studio's level as it stands now, saved or not.
        Resources.Register(LevelLoader.FileResource, () => LevelBuilder.Build(template));
        Gameplay.ImposedLevel = 1;
        Gameplay.StartDistance = session.Cursor;
        var watch = new GameObject("Studio Play").AddComponent<StudioPlay>();
        SceneManager.DontDestroyOnLoad(watch.GameObject);
        watch._session = session;
        watch._autopilot = autopilot;
        if (autopilot)
        {
            watch._input = Input.Source;
            Autopilot.Install(stopWhenOver: false);
        }
        session.Notice = "";
        // The run's menu buttons would leave the level being edited behind: they come back here.
        SceneExit.MenuInstead = () => watch.Return(Gameplay.Instance);
        SceneManager.LoadScene(GameplayScene.Name);
        return true;
    }

    protected override void Update()
    {
        if (_returning) return;
        var gameplay = Gameplay.Instance;
        // Steering is free from the first frame: the run starts where the designer is looking, not at the level's start.
        if (PlayerPrefs.GetInt(PrefKeys.FirstSwipe) == 1) PlayerPrefs.SetInt(PrefKeys.FirstSwipe, 0);
        if (gameplay is { IsOver: true }) _over += Time.UnscaledDeltaTime;
        if ((Input.GetKeyDown(KeyCode.Escape) && gameplay is not null) || _over >= ShowEnd) Return(gameplay);
    }

    private void Return(Gameplay? gameplay)
    {
        if (_returning) return;
        _returning = true;
        SceneExit.MenuInstead = null;
        _session.RunPath.Clear();
        _session.LossPoint = null;
        if (gameplay is not null)
        {
            foreach (var p in gameplay.HeadPath) _session.RunPath.Add(new Vector3((float)p[0], (float)p[1], (float)p[2]));
            if (gameplay.State == Gameplay.GameState.Lose && _session.RunPath.Count > 0) _session.LossPoint = _session.RunPath[^1];
            _session.Notice = gameplay.State switch
            {
                Gameplay.GameState.Win => "The run was won.",
                Gameplay.GameState.Lose => "The run was lost: the red mark is where.",
                _ => "Back from the run.",
            };
        }
        _session.RunVersion = _session.Document.Version;
        Gameplay.StartDistance = null;
        if (_autopilot) Input.Source = _input;
        SceneManager.LoadScene(StudioScene.Name);
        Destroy(GameObject);
    }
}
