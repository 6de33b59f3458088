using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Run;

/// <summary>
/// A burst of icons that fly from this object to a counter: they spring out together within <see cref="radius"/>,
/// then leave one after another, 0.05 s apart, for <see cref="target"/> at <see cref="MOVE_SPEED"/>. The first
/// child is the icon template. It runs on real time, every part alike, so a paused game still collects.
/// </summary>
public sealed class CollectAnimation : CoinFly
{
    public const float EXPLODE_TIME = 0.6f;
    public const float MOVE_SPEED = 10f;
    public const float STAGGER = 0.05f;

    public Transform? target;
    public int amount = 10;
    public float radius = 1f;
    [NonSerialized] public Transform[] icons = [];

    // Every icon flies as long as the burst's own way to the counter takes, taken when the burst begins.
    private float _flight;

    public CollectAnimation()
        : base(EXPLODE_TIME, STAGGER, realTime: true)
    {
    }

    protected override int IconCount => icons.Length;

    protected override void Awake()
    {
        if (Transform.ChildCount == 0)
        {
            Debug.LogError($"{Name}: a collect animation needs its icon template as its first child");
            return;
        }
        var template = Transform.GetChild(0).GameObject;
        template.SetActive(false);
        icons = new Transform[Math.Max(0, amount)];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Instantiate(template, Transform);
            icon.SetActive(false);
            icons[i] = icon.Transform;
        }
    }

    protected override void Prepare()
        => _flight = target.Exists() ? Vector3.Distance(Transform.Position, target!.Position) / MOVE_SPEED : 0f;

    protected override Transform? Icon(int i)
    {
        var icon = icons[i];
        if (!icon.Exists()) return null;
        icon.GameObject.SetActive(true);
        icon.LocalPosition = Vector3.Zero;
        return icon;
    }

    protected override void Scatter(Transform icon) => icon.TweenLocalMove(Rand.InsideUnitSphere * radius, EXPLODE_TIME).SetUpdate(true);

    protected override Tween Fly(Transform icon) => icon.TweenMove(target.Exists() ? target!.Position : icon.Position, _flight).SetUpdate(true);

    protected override void Land(Transform icon) => icon.GameObject.SetActive(false);

    protected override float Completion(int n) => _flight + EXPLODE_TIME + STAGGER * n;
}
