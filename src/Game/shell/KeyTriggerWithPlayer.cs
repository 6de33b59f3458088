using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

/// <summary>A key lying in the level: the player touching it takes it, one more key for the player, and the shell's key bar shows it.</summary>
public sealed class KeyTriggerWithPlayer : Behaviour, ITriggerHandler
{
    public const string PlayerTag = "Player";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Exists() || !other.GameObject.CompareTag(PlayerTag)) return;
        GameObject.SetActive(false);
        KeyLedger.Add(1);
        Gameplay.Instance?.runPanels?.CollectKeyByPlayer();
    }
}
