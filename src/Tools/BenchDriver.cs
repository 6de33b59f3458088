using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Game;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Tools;

/// <summary>
/// Plays the benchmark's run: holds a finger down and sways it across the screen, and disarms every element of
/// each section the run enters (their contacts are what would take or add babies), so the chain keeps its length.
/// </summary>
public sealed class BenchDriver : Behaviour
{
    /// <summary>Seconds of one sway, left and back.</summary>
    public const float SwayPeriod = 3f;

    /// <summary>The sway's reach either side of the middle, as a share of the screen's width.</summary>
    public const float SwayReach = 0.18f;

    private readonly List<Collider> _colliders = new();
    private readonly ScriptedInput _finger = new() { PointerHeld = true };
    private int _disarmedPart = -1;
    private Level? _disarmedLevel;

    protected override void Start()
    {
        _finger.OnPoll = static input =>
        {
            var sway = MathF.Sin(MathF.Tau * Time.TimeSinceStart / SwayPeriod);
            input.Position = new Vector2(Screen.Width * (0.5f + SwayReach * sway), Screen.Height * 0.25f);
        };
        Input.Source = _finger;
    }

    protected override void Update()
    {
        if (Gameplay.Instance is not { Initialized: true, Level: { } level } || level.levelParts.Length == 0) return;
        if (level == _disarmedLevel && level.iPath == _disarmedPart) return;
        _disarmedLevel = level;
        _disarmedPart = level.iPath;
        level.GameObject.GetComponentsInChildren(_colliders, true);
        foreach (var collider in _colliders)
            if (collider.GameObject.Layer == GameConstanst.Element) collider.Enabled = false;
        _colliders.Clear();
    }
}
