using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>Base of the overlay controllers (home, result, skin reward, shop, settings).</summary>
public abstract class Scene : Behaviour
{
    private OnEvent? _coinListener;

    /// <summary>True when <paramref name="count"/> is a multiple of five (0 included): the menu's turn.</summary>
    protected static bool IsMenuTurn(int count) => count % 5 == 0;

    /// <summary>Registers the overlay's coin listener on the bus and runs it once.</summary>
    protected void ListenForCoins(OnEvent listener)
    {
        _coinListener = listener;
        EventManager.Instance?.AddListener(GameEvent.OnCoinChange, listener);
        listener(GameEvent.OnCoinChange, this, null);
    }

    /// <summary>Removes only this overlay's own coin listener, if the bus still exists.</summary>
    protected void StopListeningForCoins()
    {
        if (_coinListener is null || !EventManager.HasInstance) return;
        EventManager.Instance?.RemoveEvent(GameEvent.OnCoinChange, _coinListener);
        _coinListener = null;
    }

    protected static SceneMaster? Master => SceneMaster.Instance;
}
