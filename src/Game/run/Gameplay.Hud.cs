using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    public const float CoinFlyTime = 0.8f;
    public const float KeyFadeTime = 0.3f;
    public const float KeyPopTime = 0.5f;
    public const float KeyShowTime = 3.5f;
    public const int KeySlots = 3;

    private int _shownGems = -1;

    /// <summary>Flies a gem icon from the coin's place on screen to the counter, which then shows the new total.</summary>
    public void OnCollectCoin(Transform? coinElement)
    {
        if (!coinElement.Exists()) return;
        var camera = mainCamera.Exists() ? mainCamera : Camera.Main;
        if (!gemImage.Exists() || camera is null)
        {
            RefreshGemText();
            return;
        }
        var screen = camera.WorldToScreenPoint(coinElement!.Position);
        var icon = gemImage!;
        var copy = Instantiate(icon, new Vector3(screen.X, screen.Y, 0f), Quaternion.Identity, icon.Transform.Parent);
        // The copy lands exactly on the counter's own icon, so it can go once it has arrived.
        copy.Transform.TweenMove(icon.Transform.Position, CoinFlyTime).OnComplete(() =>
        {
            RefreshGemText();
            Destroy(copy.GameObject);
        });
    }

    void IElementHost.CollectKey()
    {
        // One key bar at a pickup: the panels' own where they have one, else the run's.
        if (runPanels?.ShowsKeys != true) ShowKeyAmount();
        runPanels?.CollectKeyByPlayer();
    }

    /// <summary>Fades the key slots in, fills one per key held, pops the newest one and fades out again.</summary>
    public void ShowKeyAmount()
    {
        if (!keyGroup.Exists()) return;
        var group = keyGroup!;
        var keys = KeyLedger.Keys;
        // A second key before the display has faded restarts it rather than being cut short by the first fade-out.
        Tween.Kill(group);
        group.Alpha = 0f;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, KeyFadeTime).SetTarget(group);
        var slots = group.Transform;
        for (var i = 1; i <= KeySlots && i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            if (slot.ChildCount > 0) slot.GetChild(0).GameObject.SetActive(i <= keys);
            if (i != keys) continue;
            Tween.Kill(slot);
            slot.LocalScale = Vector3.Zero;
            slot.TweenScale(1f, KeyPopTime).SetDelay(KeyFadeTime).SetEase(Ease.OutBack);
        }
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, KeyFadeTime).SetDelay(KeyShowTime).SetTarget(group);
    }

    /// <summary>The counter shows the coin total plus the gems of this run; the text changes only with the number.</summary>
    public void RefreshGemText()
    {
        if (!globalGemText.Exists()) return;
        var gems = CoinLedger.Total + EarnedGem;
        if (gems == _shownGems) return;
        _shownGems = gems;
        globalGemText!.Value = gems.ToString(CultureInfo.InvariantCulture);
    }

    private void MoveProgressArrow()
    {
        if (!progressArrow.Exists() || !level.Exists() || level.Length <= 0f) return;
        var x = Mathf.Lerp(0f, ProgressBarLength, level.GlobalTravelDistance / level.Length);
        progressArrow!.AnchoredPosition = new Vector2(x, progressArrow.AnchoredPosition.Y);
    }
}
