using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tweens;

/// <summary>
/// Shakes a transform's local rotation around where it started: <c>vibrato</c> swings a second, each swing roughly
/// opposite the last, turned off that line by up to <c>randomness</c> degrees, smaller towards the end when fading
/// out, and back exactly at the start when done. Swings are drawn from the engine's random source as they come.
/// </summary>
internal sealed class ShakeRotationTween : TweenCore
{
    private Transform _transform = null!;
    private Vector3 _strength;
    private float _randomness;
    private bool _fadeOut;
    private int _swings;
    private Quaternion _base;
    private int _segment;
    private int _segmentLoop;
    private Vector3 _direction;
    private Vector3 _from;
    private Vector3 _to;

    protected override Ease DefaultEase => Ease.Linear;

    internal static ShakeRotationTween Create(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var t = TweenPool<ShakeRotationTween>.Rent();
        t.Prepare(duration, transform);
        t._transform = transform;
        t._strength = strength;
        t._randomness = Math.Clamp(randomness, 0f, 180f);
        t._fadeOut = fadeOut;
        t._swings = Math.Max(2, (int)MathF.Round(vibrato * t.Duration));
        return t;
    }

    protected override void Begin()
    {
        _base = _transform.LocalRotation;
        _segmentLoop = -1;
    }

    protected override void Show(int loop, float progress)
    {
        var x = Math.Clamp(Easing.Evaluate(Ease, progress), 0f, 1f) * _swings;
        var segment = Math.Min(_swings - 1, (int)x);
        if (loop != _segmentLoop || segment < _segment)
        {
            // A new loop (or playing back) draws a fresh shake from the start.
            _segmentLoop = loop;
            _segment = 0;
            _from = Vector3.Zero;
            _direction = Rand.OnUnitSphere;
            _to = Swing(1);
        }
        while (_segment < segment)
        {
            _segment++;
            _from = _to;
            _direction = Quat.AngleAxis(Rand.Range(-_randomness, _randomness), Rand.OnUnitSphere).Rotate(-_direction);
            _to = _segment + 1 == _swings ? Vector3.Zero : Swing(_segment + 1);
        }
        var offset = Vector3.Lerp(_from, _to, x - segment);
        _transform.LocalRotation = _base * Quat.Euler(offset);
    }

    private Vector3 Swing(int index)
    {
        var fade = _fadeOut ? (_swings - index) / (float)_swings : 1f;
        return _direction * _strength * fade;
    }

    protected override void Apply(float eased, float linear)
    {
    }

    internal override void Release()
    {
        Clear();
        _transform = null!;
        TweenPool<ShakeRotationTween>.Return(this);
    }
}
