using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A pane that shatters on the first contact: the chain loses its last baby, the camera keeps following, and the
/// fragments are thrown about the road.
/// </summary>
public class BreakObstacle : Element
{
    public List<GameObject> fragments = new();

    public override void Init()
    {
    }

    public override void OnHit(GameObject collider)
    {
        // It breaks once: nothing of it can be touched again.
        foreach (var c in GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        SoundManager.Play(SoundKeys.GlassBreak, 0.6f);
        var character = RunCharacter;
        if (character is not null)
        {
            var lost = character.DecreaseLast();
            if (lost.Exists()) lost.SetActive(false);
            character.ForceFlow();
        }
        foreach (var fragment in fragments)
        {
            if (!fragment.Exists()) continue;
            var piece = fragment.Transform;
            var u = Rand.InsideUnitCircle;
            var r = Rand.Range(3, 6);
            piece.TweenLocalJump(new Vector3(u.X * r, 0f, u.Y * r), Rand.Range(2, 4), 1, 1f);
            Tumble.Spin(piece);
            piece.TweenScale(0f, 0.5f).SetDelay(0.5f);
        }
    }
}
