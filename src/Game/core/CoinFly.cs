using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Core;

/// <summary>
/// A burst of icons that fly to a counter: they spring out together, then leave one after another, each for where
/// the counter is as it leaves. Each landing reports its share of the burst, (i + 1) / n for icon i of n, so the
/// last reports the whole; the completion comes once every icon has had time to land. The faces over it say where
/// the icons come from, how they spring out and fly, and on which clock; every tween and the completion belong to
/// the burst or its icons, so none outlives them.
/// </summary>
public abstract class CoinFly : Behaviour
{
    private readonly float _explodeTime;
    private readonly float _stagger;
    private readonly bool _realTime;

    /// <summary>
    /// The icons spring out for <paramref name="explodeTime"/> and leave <paramref name="stagger"/> apart, on real
    /// time (a paused game still collects) or on the game's scaled time.
    /// </summary>
    protected CoinFly(float explodeTime, float stagger, bool realTime)
    {
        _explodeTime = explodeTime;
        _stagger = stagger;
        _realTime = realTime;
    }

    protected abstract int IconCount { get; }

    /// <summary>Readies the burst before its icons leave.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>The icon of flight <paramref name="i"/>, shown at the burst's origin; null when there is none.</summary>
    protected abstract Transform? Icon(int i);

    /// <summary>Springs the icon out around the origin.</summary>
    protected abstract void Scatter(Transform icon);

    /// <summary>Flies the icon to the counter, taking the counter's place now.</summary>
    protected abstract Tween Fly(Transform icon);

    /// <summary>Takes a landed icon off the screen.</summary>
    protected abstract void Land(Transform icon);

    /// <summary>Seconds from the start of a burst of <paramref name="n"/> icons to its completion.</summary>
    protected abstract float Completion(int n);

    /// <summary>Plays the burst; <paramref name="onStep"/> hears each landing's share, <paramref name="onComplete"/> the end.</summary>
    public void Collect(Action? onComplete, Action<float>? onStep)
    {
        Prepare();
        var n = IconCount;
        for (var i = 0; i < n; i++)
        {
            var icon = Icon(i);
            if (icon is null) continue;
            Scatter(icon);
            var share = (float)(i + 1) / n;
            Tween.DelayedCall(_explodeTime + _stagger * i, () => Leave(icon, share, onStep), ignoreTimeScale: _realTime).SetTarget(this);
        }
        Tween.DelayedCall(Completion(n), () => onComplete?.Invoke(), ignoreTimeScale: _realTime).SetTarget(this);
    }

    private void Leave(Transform icon, float share, Action<float>? onStep)
    {
        if (!icon.Exists()) return;
        Fly(icon).OnComplete(() =>
        {
            onStep?.Invoke(share);
            if (icon.Exists()) Land(icon);
        });
    }
}
