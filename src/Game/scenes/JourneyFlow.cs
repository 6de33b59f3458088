using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The journey mode's frame around a run, in place of the shell's panels: when the gameplay scene loads it opens
/// the home overlay over it, and when the run ends it opens the result overlay after the same pause the shell's
/// panels take. In the shell mode it does nothing.
/// </summary>
public sealed class JourneyFlow : Behaviour, IRunPanels
{
    /// <summary>Seconds between the end of a run and the result overlay.</summary>
    public const float ResultDelay = 1.7f;

    /// <summary>The run it frames, wired by the gameplay scene builder.</summary>
    public Gameplay? gameplay;

    private bool _ended;

    public bool Active { get; private set; }

    protected override void Awake()
    {
        Active = GameModes.IsJourney;
        if (Active && gameplay.Exists()) gameplay.runPanels = this;
    }

    // A level that cannot be played says why on the run's own caption; the home screen would hide it.
    protected override void Start()
    {
        if (!Active || gameplay is { Playable: false }) return;
        SceneMaster.Instance?.OpenScene(SceneID.Home);
    }

    protected override void OnDestroy()
    {
        if (gameplay.Exists() && gameplay.runPanels == this) gameplay.runPanels = null;
        Tween.Kill(this);
    }

    public void Level_Complete() => ShowResult();

    public void Level_Faile() => ShowResult();

    // The journey counts its keys in the profile, as the key pickups do; the shell's key count is not part of it.
    public void CollectKeyByPlayer()
    {
    }

    private void ShowResult()
    {
        if (_ended) return;
        _ended = true;
        Tween.DelayedCall(ResultDelay, static () => SceneMaster.Instance?.OpenScene(SceneID.Result), ignoreTimeScale: false).SetTarget(this);
    }
}
