using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// A burst of icons on the interface that fly to a counter: they spring out around this object together, then
/// leave one after another for <see cref="target"/>. Its first child is the icon template. Every tween and the
/// completion belong to this object, so nothing is called once it is gone.
/// </summary>
public sealed class CollectBurst : Behaviour
{
    public const float EXPLODE_TIME = 0.6f;
    public const float FLIGHT_TIME = 0.55f;
    public const float STAGGER = 0.05f;

    public RectTransform? target;
    public int count = 10;
    public float radius = 170f;

    /// <summary>
    /// Plays the burst. <paramref name="onStep"/> gets (i + 1) / n as icon i of n lands, so the last landing reports
    /// the whole; <paramref name="onComplete"/> runs once, after every icon has had time to land.
    /// </summary>
    public void Collect(Action? onComplete, Action<float>? onStep)
    {
        var n = Math.Max(1, count);
        var template = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        for (var i = 0; i < n && template.Exists(); i++)
        {
            var icon = Instantiate(template!, Transform);
            icon.SetActive(true);
            var t = icon.Transform;
            t.LocalPosition = Vector3.Zero;
            var spread = Rand.InsideUnitCircle * radius * Transform.LossyScale.X;
            t.TweenMove(t.Position + new Vector3(spread.X, spread.Y, 0f), EXPLODE_TIME).SetEase(Ease.OutBack).SetTarget(this);
            var step = (i + 1) / (float)n;
            Tween.DelayedCall(EXPLODE_TIME + STAGGER * i, () =>
            {
                if (!icon.Exists()) return;
                var to = target.Exists() ? target.Position : t.Position;
                t.TweenMove(to, FLIGHT_TIME).SetEase(Ease.InQuad).SetTarget(this).OnComplete(() =>
                {
                    onStep?.Invoke(step);
                    icon.SetActive(false);
                    Destroy(icon);
                });
            }, ignoreTimeScale: false).SetTarget(this);
        }
        Tween.DelayedCall(Duration(n), () => onComplete?.Invoke(), ignoreTimeScale: false).SetTarget(this);
    }

    /// <summary>Seconds from the start of a burst of <paramref name="n"/> icons to its completion.</summary>
    public static float Duration(int n) => EXPLODE_TIME + STAGGER * Math.Max(1, n) + FLIGHT_TIME + 0.05f;

    protected override void OnDestroy() => Tween.Kill(this);
}
