using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    public const float CoinFlyTime = RunHud.CoinFlyTime;
    public const float KeyFadeTime = RunHud.KeyFadeTime;
    public const float KeyPopTime = RunHud.KeyPopTime;
    public const float KeyShowTime = RunHud.KeyShowTime;
    public const int KeySlots = RunHud.KeySlots;

    private RunHud? _hud;

    /// <summary>The heads-up display over the widgets the scene data gave; made again by every <see cref="Init"/>.</summary>
    public RunHud Hud => _hud ??= new RunHud(progressArrow, levelProgressText, globalGemText, gemImage, keyGroup);

    /// <summary>Flies a gem icon from the coin's place on screen to the counter, which then shows the new total.</summary>
    public void OnCollectCoin(Transform? coinElement)
    {
        if (!coinElement.Exists()) return;
        Hud.FlyGem(coinElement!, mainCamera.Exists() ? mainCamera : Camera.Main, RefreshGemText);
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
}
