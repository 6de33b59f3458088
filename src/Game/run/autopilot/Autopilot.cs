using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>
/// A player that plays through the same input path as a person: it taps to start a run, keeps a finger on the
/// screen and drags it sideways so that the head runs where <see cref="AutopilotPlanner"/> says, and taps on after a
/// run ends (unless it was asked to stop there). It follows the gameplay scene across reloads, so it plays level
/// after level in the window.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Frames the finger stays off the screen after a run ends, before the tap that plays on.</summary>
    public const int PauseAfterRun = 90;

    /// <summary>Frames the autopilot lets pass at the start before it taps to run: steering unlocks in between.</summary>
    public const int StartDelay = (int)(Character.FirstSwipeDelay * 60f) + 10;

    // The shell's buttons that lead on from a finished run, in the order they are tried. The key boxes and the chests
    // lie over the level's own buttons: they are opened one a second until their way on shows. A button another
    // panel covers, or one switched off (an opened box or chest), is passed over.
    private static readonly string[] PlayOnButtons =
        ["Next", "No thanks", "Continue", "Close", .. Numbered("Box"), .. Numbered("Chest"), "Simple reward", "Retry", "Skip"];

    // Frames between the taps that find the way from the main menu back into a run.
    private const int MenuTapFrames = 60;
    private int _menuFrames;

    private readonly ScriptedInput _input = new();
    private readonly bool _stopWhenOver;
    private AutopilotPlanner? _planner;
    private Gameplay? _gameplay;
    private int _overFrames;
    private int _waitFrames;
    private int _adFrames;

    private Autopilot(bool stopWhenOver)
    {
        _stopWhenOver = stopWhenOver;
        _input.Position = Rest;
        _input.OnPoll = Poll;
    }

    /// <summary>The autopilot installed as the input source, if any.</summary>
    private static readonly EngineRef<Autopilot> s_current = new();

    public static Autopilot? Current
    {
        get => s_current.Value;
        private set => s_current.Value = value;
    }

    /// <summary>Runs that ended while the autopilot played.</summary>
    public int RunsEnded { get; private set; }

    /// <summary>
    /// Takes over the input. With <paramref name="stopWhenOver"/> the game quits once a run has ended (the headless
    /// way to play one level); otherwise it taps on to the next run.
    /// </summary>
    public static Autopilot Install(bool stopWhenOver)
    {
        var autopilot = new Autopilot(stopWhenOver);
        Current = autopilot;
        Input.Source = autopilot._input;
        return autopilot;
    }

    // Low on the screen and in the middle: over the road, away from the interface at the top.
    private static Vector2 Rest => new(Screen.Width * 0.5f, Screen.Height * 0.25f);

    private void Poll(ScriptedInput input)
    {
        if (AdNetwork.Presentation is { } ad)
        {
            CloseAd(input, ad);
            return;
        }
        _adFrames = 0;
        var gameplay = Gameplay.Instance;
        if (gameplay is null)
        {
            MenuOn(input);
            return;
        }
        _menuFrames = 0;
        if (!gameplay.Initialized)
        {
            Lift(input);
            return;
        }
        if (!ReferenceEquals(gameplay, _gameplay))
        {
            _gameplay = gameplay;
            _planner = null;
            _overFrames = 0;
            _waitFrames = 0;
        }
        if (gameplay.IsOver)
        {
            PlayOn(input);
            return;
        }
        if (!gameplay.Playable)
        {
            Lift(input);
            return;
        }
        if (gameplay.State == Gameplay.GameState.Init)
        {
            // Steering unlocks a moment after the level opens: a careful player waits for it before starting, so
            // the first metres can be steered. Then a press starts the run (a play button takes the press and the
            // lift that follow it), and the finger stays down to steer.
            // The rate-us prompt can open over a level that waits to start: it is put off first.
            input.Position = InterfaceTargets.CentreOf("Later") ?? Rest;
            var waited = _waitFrames++ - StartDelay;
            input.PointerHeld = waited >= 0 && waited % 20 < 10;
            return;
        }
        if (!gameplay.IsPlaying || gameplay.Level is not { } level || gameplay.Character is not { } character) return;
        if (_planner is null || !ReferenceEquals(_planner.Level, level)) _planner = new AutopilotPlanner(gameplay, level);
        var target = _planner.Target(level.GlobalTravelDistance);
        input.PointerHeld = true;
        var x = input.Position.X;
        // A drag starts (and starts again after a colour wall held the steering) where the finger stands for the
        // head's offset as it really is, so the finger has room to either side; during a drag it moves by what the
        // head's asked-for offset still lacks. A finger that would leave the screen is lifted, to take hold again.
        if (!character.isTouchDown) x = Screen.Width * 0.5f + (character.head?.LocalPosition.X ?? 0f) * PixelsPerUnit;
        else x += (target - character.num) * PixelsPerUnit;
        if (x < 0f || x > Screen.Width) input.PointerHeld = false;
        input.Position = new Vector2(Math.Clamp(x, 0f, Screen.Width), Rest.Y);
    }

    private void PlayOn(ScriptedInput input)
    {
        if (_overFrames++ == 0)
        {
            RunsEnded++;
            if (_stopWhenOver) Application.Quit();
        }
        // Finger off, then a tap every second: on the button that plays on when the shell's panels show one,
        // else anywhere (the end caption takes any tap).
        var tap = !_stopWhenOver && _overFrames >= PauseAfterRun && (_overFrames - PauseAfterRun) % 60 == 0;
        if (tap) input.Position = PlayOnButton() ?? Rest;
        input.PointerHeld = tap;
    }

    // A full-screen ad is watched as a player would: an interstitial until it may be closed, a rewarded one until
    // it has paid; then a tap on its close button, again every half second until it goes.
    private void CloseAd(ScriptedInput input, AdPresentation ad)
    {
        if (!ad.CanClose || (ad.IsRewarded && !ad.RewardEarned))
        {
            _adFrames = 0;
            Lift(input);
            return;
        }
        var close = AdLayout.CloseButton;
        input.Position = new Vector2(close.X + close.Width * 0.5f, close.Y + close.Height * 0.5f);
        input.PointerHeld = _adFrames++ % 30 < 6;
    }

    private static Vector2? PlayOnButton() => FirstTappable(PlayOnButtons);

    // Outside a run (the main menu the shell returns to every fourth level): a tap a second along the way a player
    // takes back in: the privacy notice, Play, the mode in force, then the furthest level reached.
    private void MenuOn(ScriptedInput input)
    {
        var tap = _menuFrames++ % MenuTapFrames == MenuTapFrames - 1;
        Vector2? target = null;
        if (tap)
        {
            var mode = GameModes.IsJourney ? "Journey" : "Classic";
            target = FirstTappable(["Accept", "Later", "Ok", "Play", mode, .. Enumerable.Range(1, Progress.Reached).Reverse().Select(static n => $"Level {n}")]);
        }
        // The finger lifts where it pressed, so the press is a click on that button.
        if (target is { } at) input.Position = at;
        input.PointerHeld = target is not null;
    }

    private static Vector2? FirstTappable(IEnumerable<string> names)
    {
        foreach (var name in names)
            if (InterfaceTargets.CentreOf(name) is { } centre && Tappable(name) && OnTop(name, centre)) return centre;
        return null;
    }

    // The buttons are looked through every frame a panel waits: into the same list each time.
    [ThreadStatic] private static List<Selectable>? t_selectables;

    // A named button that is switched off (a box already opened, a way on not open yet) is passed over.
    private static bool Tappable(string name)
    {
        var selectables = t_selectables ??= new List<Selectable>();
        EngineObject.FindObjectsOfType(selectables);
        var tappable = true;
        foreach (var selectable in selectables)
        {
            if (selectable.GameObject.Name != name || !selectable.GameObject.ActiveInHierarchy) continue;
            tappable = selectable.Interactable;
            break;
        }
        selectables.Clear();
        return tappable;
    }

    // A button under another panel (the gift's "No thanks" under the key boxes) cannot be pressed: a tap there lands
    // on what covers it.
    private static bool OnTop(string name, Vector2 centre)
    {
        if (EventSystem.RaycastTop(centre) is not { } top) return true;
        for (var t = top.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }

    private static string[] Numbered(string name) => [.. Enumerable.Range(1, 9).Select(i => $"{name} {i}")];

    private static void Lift(ScriptedInput input)
    {
        input.PointerHeld = false;
        input.Position = Rest;
    }

    // Sideways head units per pixel of drag: the input camera's world width of a pixel at the touch depth, times the
    // swipe factor. Only its rough size matters, since the steering closes on the target by feedback.
    private static float PixelsPerUnit
        => Screen.Height / (2f * Character.TouchDepth * MathF.Tan(30f * MathF.PI / 180f) * Character.SwipeFactor);
}
