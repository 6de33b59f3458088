using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A key on the track: pays one key into the player's keys (once: the shell's key boxes and the chest room spend
/// the same count) and shows the key slots, and the shell's key bar.
/// </summary>
public class KeyElement : Element
{
    public GameObject? fx;

    public override void Init() => fx?.SetActive(false);

    public override void OnHit(GameObject collider)
    {
        KeyLedger.Add(1);
        Host?.CollectKey();
        PickupFx.Show(fx, CoolPool.Instance?.Transform);
        GameObject.SetActive(false);
        SoundManager.Play(SoundKeys.Key, 0.5f);
        Haptics.Play(HapticPattern.Selection);
    }

    protected override void ManualValidate() => Init();
}
