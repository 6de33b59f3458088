using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Shell;

/// <summary>
/// Coins that fly from the middle of the screen to the coin counter each time the object is shown, one after the
/// other, then hide again. Real time, so a burst also plays under a paused run.
/// </summary>
public sealed class CoinBurst : Behaviour
{
    public const float Flight = 0.5f;
    public const float Stagger = 0.08f;

    public List<RectTransform?> coins = new();
    public Vector2 from;
    public Vector2 to;

    private float _elapsed;

    public bool Playing => _elapsed < Duration;

    private float Duration => Flight + Stagger * Math.Max(0, coins.Count - 1);

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Pose();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Pose();
        if (!Playing) GameObject.SetActive(false);
    }

    private void Pose()
    {
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            if (!coin.Exists()) continue;
            var t = Mathf.Clamp01((_elapsed - Stagger * i) / Flight);
            var eased = 1f - (1f - t) * (1f - t);
            // A small arc: the coins rise a little before they settle in the counter.
            var arc = new Vector2(0f, 260f * MathF.Sin(t * MathF.PI));
            coin!.AnchoredPosition = Vector2.Lerp(from, to, eased) + arc;
            coin.GameObject.SetActive(t > 0f && t < 1f);
        }
    }
}
