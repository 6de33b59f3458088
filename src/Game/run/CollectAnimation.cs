using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Run;

/// <summary>
/// A burst of icons that fly from this object to a counter: they spring out together within <see cref="radius"/>,
/// then leave one after another, 0.05 s apart, for <see cref="target"/> at <see cref="MOVE_SPEED"/>. The first
/// child is the icon template. It runs on real time, every part alike, so a paused game still collects; every tween
/// and the completion belong to this object or its icons, so none outlives them.
/// </summary>
public sealed class CollectAnimation : Behaviour
{
    public const float EXPLODE_TIME = 0.6f;
    public const float MOVE_SPEED = 10f;
    public const float STAGGER = 0.05f;

    public Transform? target;
    public int amount = 10;
    public float radius = 1f;
    [NonSerialized] public Transform[] icons = [];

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

    /// <summary>
    /// Plays the burst. <paramref name="onStep"/> gets the share of the icons that have arrived, (i + 1) / n as icon
    /// i of n arrives, so the last arrival reports the whole; <paramref name="onComplete"/> runs once, after every
    /// icon has had time to arrive.
    /// </summary>
    public void Collect(Action? onComplete, Action<float>? onStep)
    {
        var n = icons.Length;
        var flight = target.Exists() ? Vector3.Distance(Transform.Position, target!.Position) / MOVE_SPEED : 0f;
        for (var i = 0; i < n; i++)
        {
            var icon = icons[i];
            if (!icon.Exists()) continue;
            icon.GameObject.SetActive(true);
            icon.LocalPosition = Vector3.Zero;
            icon.TweenLocalMove(Rand.InsideUnitSphere * radius, EXPLODE_TIME).SetUpdate(true);
            var share = (float)(i + 1) / n;
            // The target's place is taken as each flight starts, not when the burst begins.
            Tween.DelayedCall(EXPLODE_TIME + STAGGER * i, () => Fly(icon, flight, share, onStep), ignoreTimeScale: true).SetTarget(this);
        }
        Tween.DelayedCall(flight + EXPLODE_TIME + STAGGER * n, () => onComplete?.Invoke(), ignoreTimeScale: true).SetTarget(this);
    }

    private void Fly(Transform icon, float time, float share, Action<float>? onStep)
    {
        if (!icon.Exists()) return;
        var to = target.Exists() ? target!.Position : icon.Position;
        icon.TweenMove(to, time).SetUpdate(true).OnComplete(() =>
        {
            onStep?.Invoke(share);
            if (icon.Exists()) icon.GameObject.SetActive(false);
        });
    }
}
