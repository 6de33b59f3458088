using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>Keeps a coin label showing the stored coin total ("TotalCash") while it is shown.</summary>
public sealed class ProfileUI : Behaviour
{
    public Text? coinText;
    public Text? levelText;

    private OnEvent? _listener;

    /// <summary>Asks every coin and level label to refresh.</summary>
    public void OnShow()
    {
        var bus = EventManager.Instance;
        bus?.PostNotification(GameEvent.OnCoinChange, this, null);
        bus?.PostNotification(GameEvent.OnLevelChange, this, null);
    }

    public void OnCoinChange(GameEvent eventType, Component sender, object? param)
    {
        CoinLedger.Show(coinText);
    }

    protected override void OnEnable()
    {
        _listener ??= OnCoinChange;
        EventManager.Instance?.AddListener(GameEvent.OnCoinChange, _listener);
        OnCoinChange(GameEvent.OnCoinChange, this, null);
    }

    // Only this label's own listener goes: the other coin labels keep listening.
    protected override void OnDisable()
    {
        if (_listener is not null && EventManager.HasInstance) EventManager.Instance?.RemoveEvent(GameEvent.OnCoinChange, _listener);
    }
}
