using System.Runtime.InteropServices;

namespace BabyTrail.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Its own ease warps the whole timeline; its loops replay
/// it. A step that has not begun at the current time shows its start, so a restarted loop looks like the first.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = new();
    private double _lastStart;
    private int _shownLoop = -1;

    protected override Ease DefaultEase => Ease.Linear;

    internal static SequenceCore Create()
    {
        var s = TweenPool<SequenceCore>.Rent();
        s.Prepare(0f, null);
        return s;
    }

    /// <summary>Steps can be added until the sequence first plays, and only to a sequence that is not itself nested.</summary>
    internal bool Editable => Status == TweenStatus.Pending && !Begun && Parent is null;

    internal bool CanNest(TweenCore tween)
        => tween != this && tween.Status == TweenStatus.Pending && tween.Parent is null && !tween.Begun;

    internal void Insert(double at, TweenCore tween)
    {
        TweenRunner.Detach(tween);
        tween.Parent = this;
        _items.Add(new SequenceItem { Start = at, Tween = tween, Shown = -1 });
        _lastStart = at;
        Duration = (float)Math.Max(Duration, at + tween.Span);
    }

    internal void Append(TweenCore tween) => Insert(Duration, tween);

    internal void Join(TweenCore tween) => Insert(_lastStart, tween);

    internal void AppendInterval(float seconds) => Duration += Math.Max(0f, seconds);

    internal void AppendCallback(Action callback)
        => _items.Add(new SequenceItem { Start = Duration, Callback = callback, Shown = -1 });

    protected override void Begin()
    {
    }

    protected override void Apply(float eased, float linear)
    {
    }

    protected override void Show(int loop, float progress)
    {
        if (_shownLoop >= 0 && loop != _shownLoop)
        {
            // Finish the loop we were in before starting the next one from its beginning.
            var wasForward = IsForward(_shownLoop);
            RenderTimeline(wasForward ? Duration : 0.0, wasForward);
            Restart();
        }
        _shownLoop = loop;
        RenderTimeline(Easing.Evaluate(Ease, progress) * (double)Duration, IsForward(loop));
    }

    private bool IsForward(int loop) => LoopType == LoopType.Restart || (loop & 1) == 0;

    internal override void Restart()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
        {
            items[i].Fired = false;
            items[i].Tween?.Restart();
        }
    }

    private void RenderTimeline(double tau, bool forward)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var it = ref items[i];
            if (it.Tween is null || it.Shown < 0 || tau - it.Start >= it.Tween.Delay - Epsilon) continue;
            it.Tween.RenderStart();
            it.Shown = -1;
        }
        for (var i = 0; i < items.Length && Status != TweenStatus.Dead; i++)
        {
            ref var it = ref items[i];
            var local = tau - it.Start;
            if (it.Tween is not { } tween)
            {
                if (!forward || it.Fired || local < -Epsilon) continue;
                it.Fired = true;
                it.Callback!();
                continue;
            }
            if (local < tween.Delay - Epsilon) continue;
            local = Math.Min(local, tween.Span);
            if (local == it.Shown) continue; // unchanged: leave the property to whoever moves it now
            it.Shown = local;
            if (!tween.Render(local) || !forward || it.Fired) continue;
            it.Fired = true;
            tween.CompleteCallback?.Invoke();
        }
    }

    internal override bool TargetAlive()
    {
        if (!base.TargetAlive()) return false;
        foreach (var it in _items)
            if (it.Tween is { } t && !t.TargetAlive()) return false;
        return true;
    }

    internal override bool Matches(object target)
    {
        if (base.Matches(target)) return true;
        foreach (var it in _items)
            if (it.Tween is { } t && t.Matches(target)) return true;
        return false;
    }

    protected override void OnDied()
    {
        foreach (var it in _items) it.Tween?.Die();
    }

    internal override void Release()
    {
        foreach (var it in _items) it.Tween?.Release();
        _items.Clear();
        _lastStart = 0;
        _shownLoop = -1;
        Clear();
        TweenPool<SequenceCore>.Return(this);
    }
}
