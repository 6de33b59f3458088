using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Runner;

/// <summary>
/// The chain's pooled effects: the burst of a lost baby, which wears the leader's skin colour, and the grow and
/// shrink rings, which play on the head with their sound and a light tap.
/// </summary>
public static class ChainEffectPool
{
    /// <summary>Copies of each effect kept ready in the pool.</summary>
    public const int PoolSize = 2;

    /// <summary>Seconds a grow or shrink ring stays out of the pool.</summary>
    public const float RingTime = 1.5f;

    /// <summary>Seconds the burst of a baby lost at the front stays out of the pool.</summary>
    public const float BurstTime = 2f;

    /// <summary>Fills the pool with the effects the scene gave; a missing one is left out.</summary>
    public static void Register(GameObject? burst, GameObject? grow, GameObject? shrink)
    {
        var pool = CoolPool.Instance;
        if (pool is null) return;
        if (burst is not null) pool.Init(Character.EXPLODE_BABY_TAG, burst, PoolSize);
        if (grow is not null) pool.Init(Character.INCREASE_ANIMATION_TAG, grow, PoolSize);
        if (shrink is not null) pool.Init(Character.DECREASE_ANIMATION_TAG, shrink, PoolSize);
    }

    /// <summary>The effect's particle burst and the burst of its first child take <paramref name="skin"/>'s colour; without a skin they keep theirs.</summary>
    public static void Tint(GameObject effect, SkinModel? skin)
    {
        if (skin is null) return;
        if (effect.GetComponent<ParticleBurst>() is { } burst) burst.StartColor = skin.mainColor;
        var t = effect.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<ParticleBurst>() is { } inner) inner.StartColor = skin.mainColor;
    }

    /// <summary>Plays the pooled ring <paramref name="tag"/> on the head for <see cref="RingTime"/>, with its sound and a light tap.</summary>
    public static void Ring(string tag, Transform? head, string sound, float volume)
    {
        var effect = CoolPool.Instance?.Spawn(tag);
        if (effect is not null && head is not null)
        {
            effect.SetActive(true);
            effect.Transform.SetParent(head, false);
            effect.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            CoolPool.Instance!.Despawn(tag, effect, RingTime);
        }
        SoundManager.Play(sound, volume);
        Haptics.Play(HapticPattern.Light);
    }

    /// <summary>
    /// Takes a loss burst from the pool and puts it at <paramref name="position"/>. The pool outlives the scene: a copy
    /// made in an earlier run may wear an earlier skin's colour, so every burst is tinted as it is taken.
    /// </summary>
    public static GameObject? Burst(Vector3 position, SkinModel? skin)
    {
        var effect = CoolPool.Instance?.Spawn(Character.EXPLODE_BABY_TAG);
        if (effect is null) return null;
        effect.Transform.Position = position;
        Tint(effect, skin);
        return effect;
    }
}
