using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The settings overlay: switches for sound effects, music and vibration, each written to the settings at once,
/// and the coin total. Child 0 of a switch is its "off" picture, child 1 its "on" picture.
/// </summary>
public sealed class SettingsScene : Scene
{
    public Text? globalGemText;
    public Button? soundButton;
    public Button? musicButton;
    public Button? vibrateButton;

    protected override void Awake()
    {
        Wire(soundButton, static () => Settings?.SoundOn ?? true, static v => { if (Settings is { } s) s.SoundOn = v; });
        Wire(musicButton, static () => Settings?.MusicOn ?? true, static v => { if (Settings is { } s) s.MusicOn = v; });
        Wire(vibrateButton, static () => Settings?.VibrateOn ?? true, static v => { if (Settings is { } s) s.VibrateOn = v; });
    }

    protected override void OnEnable()
    {
        ListenForCoins(OnCoinChange);
        SetValueToggle(soundButton, Settings?.SoundOn ?? true);
        SetValueToggle(musicButton, Settings?.MusicOn ?? true);
        SetValueToggle(vibrateButton, Settings?.VibrateOn ?? true);
    }

    protected override void OnDisable() => StopListeningForCoins();

    public void OnCoinChange(GameEvent eventType, Component sender, object? param) => CoinLedger.Show(globalGemText);

    /// <summary>Shows the "on" picture exactly when <paramref name="value"/> is true.</summary>
    public static void SetValueToggle(Button? button, bool value)
    {
        if (!button.Exists() || button.Transform.ChildCount < 2) return;
        button.Transform.GetChild(0).GameObject.SetActive(!value);
        button.Transform.GetChild(1).GameObject.SetActive(value);
    }

    public void Close() => Master?.CloseScene(SceneID.Settings);

    private static UserSettings? Settings => UserSettings.Instance;

    private static void Wire(Button? button, Func<bool> read, Action<bool> write)
    {
        if (!button.Exists()) return;
        SetValueToggle(button, read());
        button!.OnClick.AddListener(() =>
        {
            var on = button.Transform.ChildCount > 1 && button.Transform.GetChild(1).GameObject.ActiveSelf;
            write(!on);
            SetValueToggle(button, !on);
        });
    }
}
