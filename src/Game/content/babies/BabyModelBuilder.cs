/*
 * Turns a skin's style into a prefab tree of joints and meshes. Build finds the style and passes
 * Assemble to Prefab.Build; Assemble gets the skin's meshes from MeshesOf, hangs them on nodes
 * placed by BabyParts, and stores on SkinModel the parts that are changed later. Node names shared
 * with the clips come from BabyParts, so rename them there. CharacterRigBuilder also draws its
 * ball with Material, so a change to that material reaches beyond the babies.
 */
using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Content;

/// <summary>
/// Builds the skin model templates: a baby with a big round head, a small body, arms and legs, hair and an outfit,
/// closed wings, hidden dumbbells, and the animators that pose it. Meshes and the material are built once per skin
/// and shared by every baby, so a chain draws in few batches.
/// </summary>
internal static class BabyModelBuilder
{
    /// <summary>
    /// Belly is null unless the style is Huggy, and that null makes Assemble leave the belly node
    /// out.
    /// </summary>
    private sealed record SkinMeshes(Mesh Head, Mesh Hair, Mesh Body, Mesh Dress, Mesh Arm, Mesh Leg, Mesh Dumbbell, Mesh? Belly);

    /// <summary>
    /// Read and written only under a lock on the dictionary itself.
    /// </summary>
    private static readonly Dictionary<PlayerSkin, SkinMeshes> s_meshes = new();
    /// <summary>
    /// Wings take no style, so one pair serves all skins, built when first asked for.
    /// </summary>
    private static readonly Lazy<Mesh> s_wingLeft = new(() => BabyMeshes.Wing(-1f));
    private static readonly Lazy<Mesh> s_wingRight = new(() => BabyMeshes.Wing(1f));

    /// <summary>The one material of every baby part: white, lit, so the parts show their vertex colours.</summary>
    public static Material Material { get; } = new(Color.White, "Baby");

    /// <summary>
    /// A skin without a style gets the first entry's look. Build still uses the requested skin's
    /// path, while the meshes are cached under the fallback's skin.
    /// </summary>
    public static SkinStyle StyleOf(PlayerSkin skin) => Array.Find(SkinStyle.All, s => s.Skin == skin) ?? SkinStyle.All[0];

    /// <summary>The model template of <paramref name="skin"/>, as a prefab.</summary>
    public static GameObject Build(PlayerSkin skin)
    {
        var style = StyleOf(skin);
        return Prefab.Build(SkinModel.ResourcePath(skin), root => Assemble(root, style));
    }

    private static SkinMeshes MeshesOf(SkinStyle style)
    {
        // The lock is held while the meshes are built, so two callers cannot build one skin twice.
        // If a mesh fails, nothing is stored and the next call starts again.
        lock (s_meshes)
        {
            if (s_meshes.TryGetValue(style.Skin, out var meshes)) return meshes;
            meshes = new SkinMeshes(BabyMeshes.Head(style), BabyMeshes.Hair(style), BabyMeshes.Body(style), BabyMeshes.Dress(style),
                BabyMeshes.Arm(style), BabyMeshes.Leg(style), BabyMeshes.Dumbbell(style), style.Huggy ? BabyMeshes.Belly(style) : null);
            s_meshes[style.Skin] = meshes;
            return meshes;
        }
    }

    private static void Assemble(GameObject root, SkinStyle style)
    {
        var meshes = MeshesOf(style);
        var model = root.AddComponent<SkinModel>();
        model.mainColor = style.MainColor;
        model.ishuggy = style.Huggy;
        var animator = root.AddComponent<Animator>();
        // Everything of a baby in any pose (arms up, wings open, a hop, the grow pulse) lies within this sphere.
        animator.CullingCenter = new Vector3(0f, 0.45f, 0f);
        // Around a centre at 0.45 this covers heights from -0.45 to 1.35. A clip that moves a part
        // further out needs a larger radius.
        animator.CullingRadius = 0.9f;
        animator.Controller = BabyAnimations.Body;
        model.animator = animator;

        // Offsets add up along the chain: pelvis at 0.31, chest at 0.48, head joint at 0.51.
        // Moving the chest carries head, arms and wings, but not the legs, which hang from the
        // pelvis.
        var rig = Node(BabyParts.Rig, root.Transform, Vector3.Zero);
        var pelvis = Node(BabyParts.Pelvis, rig, BabyParts.PelvisAt);
        model.body = Skinned("Body", pelvis, meshes.Body);
        model.body.CastShadow = true;
        model.body.ShadowSize = 1.5f;
        model.dress = Skinned("Dress", pelvis, meshes.Dress);
        if (meshes.Belly is { } bellyMesh)
        {
            var belly = Node("Belly", pelvis, BabyParts.BellyAt);
            Solid(belly, bellyMesh);
            // Zero width and depth keep the belly unseen though its node is active; it shows once
            // X and Z are scaled up.
            belly.LocalScale = new Vector3(0f, 1f, 0f);
            model.belly = belly;
        }

        var chest = Node(BabyParts.Chest, pelvis, BabyParts.ChestAt);
        model.neck = Node("Neck", chest, BabyParts.NeckAt);
        var head = Node(BabyParts.Head, chest, BabyParts.HeadAt);
        Solid(Node("HeadMesh", head, Vector3.Zero), meshes.Head);
        model.hair = Skinned("Hair", head, meshes.Hair);

        // Left comes first, so dumbbells[0] is the left hand's and dumbbells[1] the right's.
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0f;
            var arm = Node(left ? BabyParts.ArmL : BabyParts.ArmR, chest, BabyParts.ShoulderAt * new Vector3(side, 1f, 1f));
            // The roll changes sign with the side: -10 degrees on the left, 10 on the right. A
            // hand 0.175 below the shoulder so swings about 0.03 outwards.
            arm.LocalRotation = Quat.Euler(0f, 0f, BabyParts.ArmRestRoll * side);
            Solid(Node("ArmMesh", arm, Vector3.Zero), meshes.Arm);
            var dumbbell = Node(left ? "DumbbellL" : "DumbbellR", arm, BabyParts.HandAt);
            Solid(dumbbell, meshes.Dumbbell);
            dumbbell.GameObject.SetActive(false);
            model.dumbbells.Add(dumbbell.GameObject);

            var leg = Node(left ? BabyParts.LegL : BabyParts.LegR, pelvis, BabyParts.HipAt * new Vector3(side, 1f, 1f));
            Solid(Node("LegMesh", leg, Vector3.Zero), meshes.Leg);
        }

        var wings = Node(BabyParts.Wings, chest, BabyParts.WingsAt);
        // A separate animator lets the wings play their own controller beside the body's.
        var wingsAnimator = wings.GameObject.AddComponent<Animator>();
        wingsAnimator.Controller = BabyAnimations.Wings;
        model.wingsAnimator = wingsAnimator;
        var wingL = Node(BabyParts.WingL, wings, new Vector3(-0.03f, 0f, 0f));
        Solid(wingL, s_wingLeft.Value);
        var wingR = Node(BabyParts.WingR, wings, new Vector3(0.03f, 0f, 0f));
        Solid(wingR, s_wingRight.Value);
        // Only the two wing nodes are switched off; their parent stays active with its animator.
        wingL.GameObject.SetActive(false);
        wingR.GameObject.SetActive(false);
    }

    private static Transform Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new GameObject(name, parent).Transform;
        node.LocalPosition = localPosition;
        return node;
    }

    private static void Solid(Transform node, Mesh mesh)
    {
        node.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        node.GameObject.AddComponent<MeshRenderer>().SharedMaterial = Material;
    }

    /// <summary>
    /// Unlike Solid, which dresses an existing node, this makes its own child at the parent's
    /// origin and returns the renderer for SkinModel to keep.
    /// </summary>
    private static SkinnedMeshRenderer Skinned(string name, Transform parent, Mesh mesh)
    {
        var renderer = new GameObject(name, parent).AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = Material;
        return renderer;
    }
}
