/*
 * Shows a smoothed frame time on an overlay canvas and lets a developer step the level with two
 * buttons. Awake builds the canvas and must run first, since Update lays out and writes to the
 * controls it creates. Each Update smooths the time, then checks the layout, then the text; both
 * checks compare with the values last applied and return early when nothing changed. A button
 * press changes the shared profile's level and then requests the reload.
 */
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>
/// Developer overlay, placed in a scene by hand: a frame-time readout across the top and "Prev" / "Next"
/// buttons at the bottom corners that step the profile's level and reload the gameplay scene.
/// Sizes are in screen pixels, whatever the window's size.
/// </summary>
public sealed class GameDebug : Behaviour
{
    // Build position of the gameplay scene.
    private const int GameplayScene = (int)SceneID.Gameplay;
    private static readonly Color LabelColor = new(0f, 0f, 0.5f, 1f);

    /// <summary>
    /// Smoothed unscaled frame time in seconds, starting at 0, so the readout climbs to the real
    /// value over the first frames.
    /// </summary>
    public float deltaTime;

    private Canvas? _canvas;
    private Text? _label;
    private Button? _next;
    private Button? _prev;
    /// <summary>
    /// Starts at -1, as do the other remembered values, so that the first comparison fails and the
    /// first layout and text are written.
    /// </summary>
    private float _laidOutScale = -1f;
    private float _laidOutHeight = -1f;
    private int _shownTenthsOfMs = -1;
    private int _shownFps = -1;

    public Text? Label => _label;

    public Button? NextButton => _next;

    public Button? PrevButton => _prev;

    protected override void Awake()
    {
        _canvas = UiBuild.Canvas("Debug Overlay", short.MaxValue, Transform);
        _label = UiBuild.Text("Frame Time", _canvas.Transform, "", 20f, LabelColor);
        _label.Alignment = TextAnchor.UpperLeft;
        _label.Wrap = false;
        _next = UiBuild.Button("Next", _canvas.Transform, Sprite.RoundedRect(6f), new Color(0.25f, 0.25f, 0.25f, 0.85f), "Next", 50f);
        _prev = UiBuild.Button("Prev", _canvas.Transform, Sprite.RoundedRect(6f), new Color(0.25f, 0.25f, 0.25f, 0.85f), "Prev", 50f);
        _next.OnClick.AddListener(Next);
        _prev.OnClick.AddListener(Prev);
        Layout();
    }

    protected override void Update()
    {
        // Moves a tenth of the way to the latest frame: from 0 with steady 20 ms frames it reads 2
        // ms, then 3.8 ms.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        Layout();
        ShowFrameTime();
    }

    public void Next() => StepLevel(1);

    public void Prev() => StepLevel(-1);

    private static void StepLevel(int by)
    {
        var profile = Profile.Instance;
        // Without a profile there is no level to step, so nothing is reloaded either.
        if (profile is null) return;
        profile.Level += by;
        ReloadGameplay();
    }

    // Same request as the scene master's reload: only when the gameplay scene is loaded, replacing every scene.
    private static void ReloadGameplay()
    {
        var scenes = SceneManager.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].BuildIndex != GameplayScene) continue;
            SceneManager.LoadSceneAsync(GameplayScene, LoadSceneMode.Single);
            return;
        }
    }

    private void ShowFrameTime()
    {
        var ms = deltaTime * 1000f;
        var fps = 1f / deltaTime;
        var tenths = (int)MathF.Round(ms * 10f);
        // A zero frame time makes the rate infinite, which has no whole number to round to.
        var wholeFps = float.IsFinite(fps) ? (int)MathF.Round(fps) : int.MaxValue;
        // Compares at the precision shown, so a string is formatted only when the visible digits
        // would differ.
        if (tenths == _shownTenthsOfMs && wholeFps == _shownFps) return;
        _shownTenthsOfMs = tenths;
        _shownFps = wholeFps;
        _label!.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
    }

    // Pixel sizes are turned into canvas units; rewritten only when the screen changes.
    private void Layout()
    {
        var scale = _canvas!.ScaleFactor;
        // Canvas units times the scale give the height in pixels.
        var screenHeight = _canvas.CanvasSize.Y * scale;
        if (scale == _laidOutScale && screenHeight == _laidOutHeight) return;
        _laidOutScale = scale;
        _laidOutHeight = screenHeight;

        // Two percent of the height, cut to whole pixels by integer division, then turned into
        // units: 1080 pixels at scale 1.5 give 21 pixels, or 14 units.
        var labelHeight = (int)MathF.Round(screenHeight) * 2 / 100 / scale;
        _label!.FontSize = labelHeight;
        var strip = _label.RectTransform!;
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = Vector2.One;
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SizeDelta = new Vector2(0f, labelHeight);

        var buttonSize = new Vector2(150f, 70f) / scale;
        _next!.RectTransform!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, buttonSize);
        _prev!.RectTransform!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, buttonSize);
        foreach (var button in new[] { _next, _prev })
        {
            var text = button.GetComponentInChildren<Text>()!;
            // The captions were built at 50 units, so they are resized along with their buttons.
            text.FontSize = 50f / scale;
            text.OutlineWidth = 0f;
        }
    }
}
