using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Run;

/// <summary>
/// The run's heads-up display: the level number, the progress bar with its arrow, the coin counter with the gems
/// that fly to it, and the key slots shown for a moment at each key. Each widget may be missing; what it would show
/// is then skipped.
/// </summary>
public sealed class RunHud(RectTransform? progressArrow, Text? levelText, Text? gemText, Image? gemImage, CanvasGroup? keyGroup)
{
    /// <summary>Width of the progress bar the arrow slides along, in canvas units.</summary>
    public const float ProgressBarLength = 610f;

    public const float CoinFlyTime = 0.8f;
    public const float KeyFadeTime = 0.3f;
    public const float KeyPopTime = 0.5f;
    public const float KeyShowTime = 3.5f;
    public const int KeySlots = 3;

    private int _shownGems = -1;

    public void ShowLevel(int number)
    {
        if (levelText.Exists()) levelText!.Value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the progress bar (the arrow's parent).</summary>
    public void ShowProgress(bool shown) => SetActive(progressArrow?.Parent, shown);

    /// <summary>Hides the coin counter's whole box.</summary>
    public void HideCounter() => SetActive(gemText?.Transform.Parent?.Parent, false);

    /// <summary>Slides the arrow to the share of the level travelled.</summary>
    public void MoveArrow(float travelled, float length)
    {
        if (!progressArrow.Exists() || length <= 0f) return;
        var x = Mathf.Lerp(0f, ProgressBarLength, travelled / length);
        progressArrow!.AnchoredPosition = new Vector2(x, progressArrow.AnchoredPosition.Y);
    }

    /// <summary>The counter shows <paramref name="gems"/>; the text changes only with the number.</summary>
    public void ShowGems(int gems)
    {
        if (!gemText.Exists() || gems == _shownGems) return;
        _shownGems = gems;
        gemText!.Value = gems.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Flies a gem icon from <paramref name="from"/>'s place on screen (seen through <paramref name="camera"/>) to the
    /// counter, then calls <paramref name="landed"/>; without the counter's icon or a camera it calls it at once.
    /// </summary>
    public void FlyGem(Transform from, Camera? camera, Action landed)
    {
        if (!gemImage.Exists() || camera is null)
        {
            landed();
            return;
        }
        var screen = camera.WorldToScreenPoint(from.Position);
        var icon = gemImage!;
        var at = new Vector3(screen.X, screen.Y, 0f);
        var flight = SpareFlight(icon, at);
        flight.Landed = landed;
        // The copy lands exactly on the counter's own icon, so it can go once it has arrived.
        flight.Copy.Transform.TweenMove(icon.Transform.Position, CoinFlyTime).OnComplete(flight.Arrive);
    }

    // A gem that has landed is hidden and kept for the next one, placed on top of the counter's box again as a new
    // copy would be: every coin of a run otherwise makes an icon of its own.
    private readonly Stack<GemFlight> _spareFlights = new();

    private GemFlight SpareFlight(Image icon, Vector3 at)
    {
        while (_spareFlights.TryPop(out var spare))
        {
            if (!spare.Copy.Exists()) continue;
            var t = spare.Copy.Transform;
            t.SetAsLastSibling();
            t.Position = at;
            spare.Copy.GameObject.SetActive(icon.GameObject.ActiveSelf);
            return spare;
        }
        return new GemFlight(this, EngineObject.Instantiate(icon, at, Quaternion.Identity, icon.Transform.Parent));
    }

    private sealed class GemFlight
    {
        public readonly Image Copy;
        public readonly Action Arrive;
        public Action? Landed;

        public GemFlight(RunHud hud, Image copy)
        {
            Copy = copy;
            Arrive = () =>
            {
                var landed = Landed;
                Landed = null;
                landed?.Invoke();
                if (!Copy.Exists()) return;
                Copy.GameObject.SetActive(false);
                hud._spareFlights.Push(this);
            };
        }
    }

    /// <summary>Fades the key slots in, fills one per key of <paramref name="keys"/>, pops the newest one and fades out again.</summary>
    public void ShowKeys(int keys)
    {
        if (!keyGroup.Exists()) return;
        var group = keyGroup!;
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

    private static void SetActive(Transform? t, bool active)
    {
        if (t.Exists()) t.GameObject.SetActive(active);
    }
}
