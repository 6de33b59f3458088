using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Runner;

/// <summary>
/// A pooled effect of the chain: each time it is taken from the pool it plays its particle bursts once, where it
/// has been put, and runs its ring (rising or sinking, growing, then vanishing) over <see cref="duration"/>.
/// </summary>
public sealed class ChainEffect : Behaviour
{
    public List<ParticleBurst> bursts = new();
    public Transform? ring;
    public float duration = 0.8f;
    /// <summary>How far the ring travels up (negative: down) over the effect.</summary>
    public float ringTravel = 0.6f;
    public float ringStartScale = 0.4f;
    public float ringEndScale = 1.3f;

    private float _age;
    private bool _pending;

    protected override void OnEnable()
    {
        _age = 0f;
        // The pool activates the copy before the caller places it: the bursts wait for the placement.
        _pending = true;
        foreach (var burst in bursts) burst?.Clear();
        Pose(0f);
    }

    protected override void LateUpdate()
    {
        if (_pending)
        {
            _pending = false;
            foreach (var burst in bursts) burst?.Play();
        }
        _age += Time.DeltaTime;
        Pose(duration > 0f ? _age / duration : 1f);
    }

    private void Pose(float k)
    {
        if (ring is null) return;
        k = Mathf.Clamp01(k);
        var grow = 1f - (1f - k) * (1f - k);
        var fade = k < 0.75f ? 1f : 1f - (k - 0.75f) / 0.25f;
        ring.LocalPosition = new Vector3(0f, ringTravel * grow, 0f);
        ring.LocalScale = new Vector3(Mathf.Lerp(ringStartScale, ringEndScale, grow) * fade);
    }
}
