using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Content;

/// <summary>
/// Builds the character rig: the runner root, the steered head with the leader baby (in the default skin, with its
/// ball), the count label above the chain, the camera target behind and above, and the three pooled effect
/// templates (a burst for a lost baby, a green rising ring for growth, a red sinking ring for a loss).
/// </summary>
public static class CharacterRigBuilder
{
    public const string ResourcePath = "CharacterRig";

    /// <summary>Spacing of the chain, in world units.</summary>
    public const float BodyDistance = 0.5f;

    /// <summary>
    /// Where the camera target sits behind and above the runner, and how far it looks down: low enough that the
    /// horizon shows under the top of the screen, so the road far ahead is seen below the heads-up display and
    /// fades into the sky.
    /// </summary>
    public static readonly Vector3 CameraTargetAt = new(0f, 6f, -8f);
    public const float CameraPitch = 26f;

    /// <summary>Size of the babies on the road.</summary>
    public const float BabyScale = 1.15f;

    private static readonly Color Grow = new(0.3f, 0.95f, 0.4f);
    private static readonly Color Shrink = new(1f, 0.28f, 0.25f);
    private static readonly Lazy<Mesh> s_ball = new(BallMesh);
    private static readonly Lazy<Mesh> s_ring = new(() => MeshBuilder.Torus(0.5f, 0.06f, 20, 6));

    public static void Register() => Resources.Register(ResourcePath, () => Build());

    public static GameObject Build() => Prefab.Build("Character", root =>
    {
        var character = root.AddComponent<Character>();
        character.bodyDistance = BodyDistance;
        var head = new GameObject("Head", root.Transform).Transform;
        character.head = head;

        var leader = new GameObject("Leader", head);
        leader.Transform.LocalScale = new Vector3(BabyScale);
        var baby = leader.AddComponent<Baby>();
        var template = SkinModel.Load(PlayerSkin.Default);
        if (template is not null) EngineObject.Instantiate(template.GameObject, leader.Transform).Name = template.Name;
        baby.model = leader.GetComponentInChildren<SkinModel>();
        baby.ball = Ball(leader.Transform);
        character.body = baby;

        character.amountText = Label(head);

        var target = new GameObject("CameraTarget", root.Transform).Transform;
        target.LocalPosition = CameraTargetAt;
        target.LocalRotation = Quat.Euler(CameraPitch, 0f, 0f);
        character.flowCamera = target;

        var effects = new GameObject("Effects", root.Transform);
        effects.SetActive(false);
        character.explodeFX = Explosion(effects.Transform);
        character.increaseAnimation = RingEffect("GrowEffect", effects.Transform, Grow, 0.7f, -3f);
        character.decreaseAnimation = RingEffect("ShrinkEffect", effects.Transform, Shrink, -0.3f, 6f);
    });

    private static GameObject Ball(Transform leader)
    {
        var ball = new GameObject("Ball", leader);
        ball.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        ball.AddComponent<MeshFilter>().SharedMesh = s_ball.Value;
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = BabyModelBuilder.Material;
        renderer.CastShadow = true;
        ball.SetActive(false);
        return ball;
    }

    // A beach ball striped around its rolling axis (x), so half a turn looks the same: the rolling loop restarts unseen.
    private static Mesh BallMesh()
    {
        var b = new BabyMeshBuilder();
        Color[] stripes = [new(1f, 0.3f, 0.3f), new(1f, 1f, 1f), new(0.3f, 0.6f, 1f)];
        var cap = new Color(1f, 0.85f, 0.25f);
        b.Ellipsoid(Vector3.Zero, new Vector3(0.6f), Color.White, Quaternion.Identity, 18, 12, p =>
        {
            if (MathF.Abs(p.X) > 0.48f) return cap;
            var angle = MathF.Atan2(p.Z, p.Y) + MathF.PI;
            return stripes[(int)(angle / (MathF.PI / 3f)) % 3];
        });
        return b.ToMesh("Beach Ball");
    }

    private static TextMesh Label(Transform head)
    {
        var holder = new GameObject("AmountLabel", head);
        holder.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var text = new GameObject("AmountText", holder.Transform).AddComponent<TextMesh>();
        text.CharacterSize = 0.04f;
        text.FontSize = 100;
        text.Color = Color.White;
        text.Bold = true;
        text.Text = "1";
        var badge = Primitives.Create(PrimitiveType.Quad, text.Transform, "Badge");
        badge.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        badge.Transform.LocalScale = new Vector3(0.75f, 0.5f, 1f);
        var material = badge.GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.Color = new Color(0.1f, 0.12f, 0.22f, 0.6f);
        material.Transparent = true;
        material.Unlit = true;
        holder.SetActive(false);
        return text;
    }

    private static GameObject Explosion(Transform parent)
    {
        var root = new GameObject("ExplodeBaby", parent);
        var effect = root.AddComponent<ChainEffect>();
        var puff = Bursts.Add(root, count: 30, speed: 4.5f, lifetime: 0.75f, size: 0.26f, spread: 180f, gravity: 5f);
        var sparks = Bursts.Add(new GameObject("Sparks", root.Transform), count: 14, speed: 7f, lifetime: 0.5f, size: 0.11f, spread: 70f, gravity: 9f);
        effect.bursts.Add(puff);
        effect.bursts.Add(sparks);
        effect.duration = 0.7f;
        return root;
    }

    private static GameObject RingEffect(string name, Transform parent, Color color, float travel, float gravity)
    {
        var root = new GameObject(name, parent);
        var effect = root.AddComponent<ChainEffect>();
        var burst = Bursts.Add(root, count: 16, speed: 2.5f, lifetime: 0.8f, size: 0.1f, spread: 50f, gravity: gravity, color: color);
        effect.bursts.Add(burst);
        var ring = new GameObject("Ring", root.Transform);
        ring.AddComponent<MeshFilter>().SharedMesh = s_ring.Value;
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, name + " Ring") { Unlit = true };
        effect.ring = ring.Transform;
        effect.ringTravel = travel;
        effect.duration = 0.8f;
        return root;
    }
}
