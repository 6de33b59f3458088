using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// A burst of particles, simulated here on the engine's clock: <see cref="Play"/> throws <see cref="Count"/>
/// particles from the object's position, in random directions within <see cref="SpreadAngle"/> of
/// <see cref="Direction"/>, at up to <see cref="Speed"/>; gravity pulls them down and they fade and shrink
/// over their <see cref="Lifetime"/>. Particles live in world space, so moving the object later does not drag them.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    public Color StartColor = Color.White;
    public int Count = 20;
    public float Speed = 5f;
    public float Lifetime = 1f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity = 9.8f;
    public float Size = 0.2f;
    /// <summary>Local direction of the throw.</summary>
    public Vector3 Direction = Vector3.UnitY;
    /// <summary>Degrees away from <see cref="Direction"/> a particle may fly (180: any direction).</summary>
    public float SpreadAngle = 60f;
    public bool PlayOnAwake;

    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private float[] _ages = [];
    private float[] _lifetimes = [];
    private Color[] _colors = [];
    private int _alive;
    private Random? _random;
    internal int _registryIndex = -1;

    /// <summary>True while any particle is alive.</summary>
    public bool IsPlaying => _alive > 0;

    public int ParticleCount => _alive;

    public Vector3 GetPosition(int i) => _positions[i];

    /// <summary>The particle's colour now: the start colour fading out over its life.</summary>
    public Color GetColor(int i) => _colors[i].WithAlpha(_colors[i].A * (1f - Life(i)));

    public float GetSize(int i) => Size * (1f - 0.5f * Life(i));

    private float Life(int i) => _lifetimes[i] > 0f ? Mathf.Clamp01(_ages[i] / _lifetimes[i]) : 1f;

    public void Play() => Emit(Count);

    /// <summary>Removes every particle at once.</summary>
    public void Stop() => _alive = 0;

    public void Clear() => _alive = 0;

    public void Emit(int count)
    {
        if (count <= 0) return;
        _random ??= new Random(unchecked((int)InstanceId * 7919));
        Ensure(_alive + count);
        var origin = Transform.Position;
        var axis = Vec.Normalized(Transform.TransformDirection(Direction == Vector3.Zero ? Vector3.UnitY : Direction));
        var cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        for (var n = 0; n < count; n++)
        {
            var i = _alive++;
            _positions[i] = origin;
            _velocities[i] = RandomDirection(axis, cosSpread) * Speed * (0.5f + 0.5f * (float)_random.NextDouble());
            _ages[i] = 0f;
            _lifetimes[i] = Lifetime * (0.7f + 0.3f * (float)_random.NextDouble());
            _colors[i] = StartColor;
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Moves every particle by <paramref name="dt"/> seconds and drops the ones whose life is over.</summary>
    public void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = 0; i < _alive; i++)
        {
            _ages[i] += dt;
            if (_ages[i] >= _lifetimes[i])
            {
                var last = --_alive;
                _positions[i] = _positions[last];
                _velocities[i] = _velocities[last];
                _ages[i] = _ages[last];
                _lifetimes[i] = _lifetimes[last];
                _colors[i] = _colors[last];
                i--;
                continue;
            }
            _velocities[i] += gravity;
            _positions[i] += _velocities[i] * dt;
        }
    }

    private Vector3 RandomDirection(Vector3 axis, float cosSpread)
    {
        // Uniform on the spherical cap around the axis.
        var z = 1f - (float)_random!.NextDouble() * (1f - cosSpread);
        var phi = (float)_random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        return Vector3.Transform(local, Quat.FromToRotation(Vector3.UnitZ, axis));
    }

    private void Ensure(int capacity)
    {
        if (_positions.Length >= capacity) return;
        var size = Math.Max(capacity, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _velocities, size);
        Array.Resize(ref _ages, size);
        Array.Resize(ref _lifetimes, size);
        Array.Resize(ref _colors, size);
    }

    internal override void OnAttached() => RenderRegistry.Add(this);

    internal override void OnDetached() => RenderRegistry.Remove(this);
}
