using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// A burst of icons on the interface that fly to a counter: they spring out around this object together, then
/// leave one after another for <see cref="target"/>, on the game's clock. Its first child is the icon template;
/// every burst makes its own icons and destroys them as they land.
/// </summary>
public sealed class CollectBurst : CoinFly
{
    public const float EXPLODE_TIME = 0.6f;
    public const float FLIGHT_TIME = 0.55f;
    public const float STAGGER = 0.05f;

    public RectTransform? target;
    public int count = 10;
    public float radius = 170f;

    public CollectBurst()
        : base(EXPLODE_TIME, STAGGER, realTime: false)
    {
    }

    protected override int IconCount => Math.Max(1, count);

    protected override Transform? Icon(int i)
    {
        var template = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        if (!template.Exists()) return null;
        var icon = Instantiate(template, Transform);
        icon.SetActive(true);
        icon.Transform.LocalPosition = Vector3.Zero;
        return icon.Transform;
    }

    protected override void Scatter(Transform icon)
    {
        var spread = Rand.InsideUnitCircle * radius * Transform.LossyScale.X;
        icon.TweenMove(icon.Position + new Vector3(spread.X, spread.Y, 0f), EXPLODE_TIME).SetEase(Ease.OutBack).SetTarget(this);
    }

    protected override Tween Fly(Transform icon)
        => icon.TweenMove(target.Exists() ? target.Position : icon.Position, FLIGHT_TIME).SetEase(Ease.InQuad).SetTarget(this);

    protected override void Land(Transform icon)
    {
        icon.GameObject.SetActive(false);
        Destroy(icon.GameObject);
    }

    protected override float Completion(int n) => Duration(n);

    /// <summary>Seconds from the start of a burst of <paramref name="n"/> icons to its completion.</summary>
    public static float Duration(int n) => EXPLODE_TIME + STAGGER * Math.Max(1, n) + FLIGHT_TIME + 0.05f;

    protected override void OnDestroy() => Tween.Kill(this);
}
