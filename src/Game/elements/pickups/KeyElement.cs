using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A key on the track: adds one to the player's keys and shows the key slots; the shell's panels count it too,
/// towards the boxes of their key reward.
/// </summary>
public class KeyElement : Element
{
    public GameObject? fx;

    public override void Init() => fx?.SetActive(false);

    public override void OnHit(GameObject collider)
    {
        var profile = Profile.Instance;
        if (profile is not null) profile.KeyAmount += 1;
        Host?.CollectKey();
        PickupFx.Show(fx, CoolPool.Instance?.Transform);
        GameObject.SetActive(false);
        SoundManager.Play(SoundKeys.Key, 0.5f);
        Haptics.Play(HapticPattern.Selection);
    }

    protected override void ManualValidate() => Init();
}
