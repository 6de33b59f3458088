using System.Collections;
using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Runner;

public partial class Character
{
    /// <summary>Seconds between the grow pulses of neighbouring followers.</summary>
    public const float GrowWaveStep = 0.04f;

    /// <summary>Seconds each grow pulse takes up, and again down.</summary>
    public const float GrowPulseTime = 0.065f;

    private int _shownAmount = int.MinValue;

    /// <summary>Adds a follower at the tail, a copy of the leader; with <paramref name="bounce"/> the chain pulses and the grow effect plays.</summary>
    public void Increase(bool bounce)
    {
        if (body is null || head is null || positions.Count == 0) return;
        var copy = Instantiate(body.GameObject, positions[^1], Quaternion.Identity, Transform.Parent);
        var baby = copy.GetComponent<Baby>()!;
        baby.Init();
        bodyParts.Add(baby);
        var position = head.TransformPoint(new Vector3(0f, 0f, -bodyDistance * bodyParts.Count));
        baby.Transform.Position = position;
        positions.Add(position);
        copy.Name = "Body " + positions.Count.ToString(CultureInfo.InvariantCulture);
        UpdateAmountText(positions.Count);
        if (!bounce) return;
        baby.SwitchAnimation(body.State);
        StartCoroutine(CRScaleAllBodies());
        IncreaseAnimation();
    }

    /// <summary>
    /// Loses the baby at the front to an obstacle and throws the runner back one spacing: the head takes the first
    /// follower's place and that one the second's. Answers the lost baby's object, or null when the chain was empty
    /// (the run is then lost).
    /// </summary>
    public GameObject? Decrease(bool autoResetSpeed)
    {
        DecreaseAnimation();
        Host?.SpeedDown(autoResetSpeed);
        if (head is null || bodyParts.Count == 0)
        {
            Host?.Lose();
            return null;
        }
        var level = Host?.Level;
        if (bodyParts.Count == 1)
        {
            var only = bodyParts[0];
            only.Transform.Position = head.Position;
            only.Explode(false);
            level?.ThrowBack(bodyDistance);
            bodyParts.RemoveAt(0);
            // The follower goes with the trail point it stood on, so the trail keeps one point more than followers.
            if (positions.Count > 1) positions.RemoveAt(0);
            Move();
            hitObstacleTime = Time.RealtimeSinceStartup;
            UpdateAmountText(1);
            SpawnExplosion(head.Position);
            return only.GameObject;
        }

        var first = bodyParts[0];
        var second = bodyParts[1];
        var firstPosition = first.Transform.Position;
        second.Transform.Position = head.Position;
        second.Explode(false);
        level?.ThrowBack(bodyDistance);
        positions[0] = positions[1];
        head.Position = firstPosition;
        var burst = SpawnExplosion(head.Position + forward * bodyDistance + head.Up);
        bodyParts.RemoveAt(1);
        positions.RemoveAt(1);
        Move();
        TrailFollower.LookAlong(head, head.Position - firstPosition);
        hitObstacleTime = Time.RealtimeSinceStartup;
        UpdateAmountText(positions.Count);
        if (burst is not null) CoolPool.Instance?.Despawn(EXPLODE_BABY_TAG, burst, 2f);
        return second.GameObject;
    }

    /// <summary>Loses the baby at the tail; nothing is thrown back. The caller decides what becomes of the returned object.</summary>
    public GameObject? DecreaseLast()
    {
        DecreaseAnimation();
        if (head is null || bodyParts.Count == 0)
        {
            Host?.Lose();
            return null;
        }
        var lastBaby = bodyParts[^1];
        bodyParts.RemoveAt(bodyParts.Count - 1);
        positions.RemoveAt(positions.Count - 1);
        UpdateAmountText(positions.Count);
        SpawnExplosion(head.Position + forward * bodyDistance + head.Up);
        lastBaby.Transform.Position = positions[0];
        return lastBaby.GameObject;
    }

    /// <summary>On the finish ramp the first follower leaves the chain for <see cref="freeBabies"/>; the rest close up.</summary>
    public void FreeFirst()
    {
        if (bodyParts.Count > 0)
        {
            freeBabies.Add(bodyParts[0]);
            bodyParts.RemoveAt(0);
        }
        if (positions.Count > 0)
        {
            positions.RemoveAt(positions.Count - 1);
            UpdateAmountText(positions.Count);
        }
    }

    /// <summary>Closes the camera's hold after a loss at once.</summary>
    public void ForceFlow()
    {
        hitObstacleTime = 0f;
        HitObstacle = false;
    }

    /// <summary>Adds <paramref name="amount"/> to the chain weight (kept within 0 to 1) and shows it on every baby.</summary>
    public void ChangeWeight(float amount)
    {
        _weight = Mathf.Clamp01(_weight + amount);
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].SetWeight(_weight);
        body?.SetWeight(_weight);
    }

    /// <summary>Shows <paramref name="amount"/> on the count label, whose holder is visible only above 1.</summary>
    public void UpdateAmountText(int amount)
    {
        if (amountText is null) return;
        amountText.Transform.Parent?.GameObject.SetActive(amount > 1);
        if (amount == _shownAmount && amountText.Text.Length > 0) return;
        _shownAmount = amount;
        amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void IncreaseAnimation() => PlayChainEffect(INCREASE_ANIMATION_TAG, SoundKeys.Grow, 0.3f);

    public void DecreaseAnimation() => PlayChainEffect(DECREASE_ANIMATION_TAG, SoundKeys.Shrink, 0.5f);

    /// <summary>The grow wave: one pulse per follower from the head to the tail, a pulse every 0.04 s.</summary>
    public IEnumerator CRScaleAllBodies()
    {
        for (var i = 0; i < bodyParts.Count; i++)
        {
            bodyParts[i].Scale(bodyPartScaleFactor, GrowPulseTime);
            yield return new WaitForSeconds(GrowWaveStep);
        }
    }

    private void PlayChainEffect(string tag, string sound, float volume)
    {
        var effect = CoolPool.Instance?.Spawn(tag);
        if (effect is not null && head is not null)
        {
            effect.SetActive(true);
            effect.Transform.SetParent(head, false);
            effect.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            CoolPool.Instance!.Despawn(tag, effect, 1.5f);
        }
        SoundManager.Play(sound, volume);
        Haptics.Play(HapticPattern.Light);
    }

    // The pool outlives the scene: a copy made in an earlier run may wear an earlier skin's colour, so every
    // burst is tinted as it is taken.
    private GameObject? SpawnExplosion(Vector3 position)
    {
        var effect = CoolPool.Instance?.Spawn(EXPLODE_BABY_TAG);
        if (effect is null) return null;
        effect.Transform.Position = position;
        TintBursts(effect);
        return effect;
    }
}
