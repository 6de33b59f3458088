using BabyTrail.Engine.Core;
using System.Collections;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    public const float SpeedUpFactor = 1.7f;
    public const float SpeedUpTime = 5f;
    public const float SpeedDownFactor = 0.8f;
    public const float SpeedDownTime = 1f;

    /// <summary>The current section's own speed, which every section change restores.</summary>
    private float SectionSpeed => level.Exists() && level.levelParts.Length > 0 ? level.CurrentPart.speed : Speed;

    /// <summary>A boost to 1.7 times the section's speed for 5 seconds; nothing stops it early but a section change.</summary>
    public void SpeedUp()
    {
        StartCoroutine(IEChangeSpeed(SectionSpeed * SpeedUpFactor, SpeedUpTime));
        SoundManager.Play(SoundKeys.Fanfare, 1f);
    }

    /// <summary>
    /// Slows the run to 0.8 times the section's speed, unless it is already that slow. With
    /// <paramref name="autoReset"/> the section's speed returns after a second; otherwise at the next section.
    /// </summary>
    public void SpeedDown(bool autoReset)
    {
        var target = SectionSpeed * SpeedDownFactor;
        if (Speed <= target) return;
        if (speedDownCoroutine is not null) StopCoroutine(speedDownCoroutine);
        speedDownCoroutine = null;
        if (autoReset) speedDownCoroutine = StartCoroutine(IEChangeSpeed(target, SpeedDownTime));
        else Speed = target;
    }

    /// <summary>Holds <paramref name="target"/> for <paramref name="totalTime"/> seconds of game time, then the section's speed.</summary>
    public IEnumerator IEChangeSpeed(float target, float totalTime)
    {
        Speed = target;
        yield return new WaitForSeconds(totalTime);
        Speed = SectionSpeed;
    }
}
