/*
 * Animates a single float through one class, with the channel choosing where the start comes from
 * and where the value goes. A factory method rents an instance from the pool, prepares it and
 * stores its endpoints and delegates or surface. Begin then captures the start, Apply blends and
 * writes, and Release empties the instance and gives it back.
 */
namespace BabyTrail.Engine;

/// <summary>Tweens one float: a plain value handed to a callback, a getter and setter pair, or a fade or fill.</summary>
internal sealed class FloatTween : TweenCore
{
    private FloatChannel _channel;
    private float _start;
    private float _end;
    private Action<float>? _onValue;
    private Func<float>? _getter;
    private object? _surface;

    internal static FloatTween FromTo(float from, float to, float duration, Action<float> onValue)
    {
        var t = Rent(FloatChannel.Callback, to, duration, OwnerOf(onValue));
        t._start = from;
        t._onValue = onValue;
        return t;
    }

    internal static FloatTween Accessor(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var t = Rent(FloatChannel.Accessor, to, duration, OwnerOf(setter));
        t._getter = getter;
        t._onValue = setter;
        return t;
    }

    internal static FloatTween Surface(FloatChannel channel, object surface, float to, float duration)
    {
        var t = Rent(channel, to, duration, surface);
        t._surface = surface;
        return t;
    }

    private static FloatTween Rent(FloatChannel channel, float to, float duration, object? target)
    {
        var t = TweenPool<FloatTween>.Rent();
        t.Prepare(duration, target);
        t._channel = channel;
        t._end = to;
        return t;
    }

    protected override void Begin()
    {
        // Callback has no case because FromTo has already stored its start.
        switch (_channel)
        {
            case FloatChannel.Accessor: _start = _getter!(); break;
            case FloatChannel.Alpha: _start = ((IAlphaTarget)_surface!).Alpha; break;
            case FloatChannel.Fill: _start = ((IFillTarget)_surface!).FillAmount; break;
            case FloatChannel.ColorAlpha: _start = ((IColorTarget)_surface!).Color.A; break;
        }
        // Turns an offset into an end point in place: start 2 and offset 3 give 5. Running it
        // twice in one rental would add the start twice.
        if (Relative) _end += _start;
    }

    protected override void Apply(float eased, float linear)
    {
        // Not clamped, so an overshooting ease carries through: from 0 to 10 at 1.1 gives 11.
        var v = _start * (1f - eased) + _end * eased;
        switch (_channel)
        {
            case FloatChannel.Alpha: ((IAlphaTarget)_surface!).Alpha = v; break;
            case FloatChannel.Fill: ((IFillTarget)_surface!).FillAmount = v; break;
            case FloatChannel.ColorAlpha:
                var c = (IColorTarget)_surface!;
                // Starts from the current colour, so red, green and blue changes made elsewhere
                // during the fade survive.
                c.Color = c.Color.WithAlpha(v);
                break;
            default: _onValue!(v); break;
        }
    }

    internal override void Release()
    {
        Clear();
        _onValue = null;
        _getter = null;
        _surface = null;
        // Returned last, since the next Rent may hand out this same instance.
        TweenPool<FloatTween>.Return(this);
    }
}
