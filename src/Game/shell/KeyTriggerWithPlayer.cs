using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Shell;

/// <summary>A key lying in the level: the player touching it takes it, and the shell counts one more key.</summary>
public sealed class KeyTriggerWithPlayer : Behaviour
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists() || !other.GameObject.CompareTag(PlayerTag)) return;
        GameObject.SetActive(false);
        Gameplay.Instance?.runPanels?.CollectKeyByPlayer();
    }
}
