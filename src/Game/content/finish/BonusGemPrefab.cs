using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// The bonus gem of the finish lines: a balloon with its "X" label floating over the chain's path on a ribbon,
/// the gem it carries (hidden until a baby catches it), the catch effect, and the box the head touches.
/// </summary>
public static class BonusGemPrefab
{
    public const string Name = "BonusGem";

    /// <summary>Height of the balloon's middle above the gem's place on the path.</summary>
    public const float BalloonHeight = 2.6f;

    /// <summary>Where the catch is measured from: the chain's first baby's middle passes here.</summary>
    public static readonly Vector3 GemAt = new(0f, 0.5f, 0f);

    /// <summary>Width of the box the head touches; only the middle, within the catch radius, catches the gem.</summary>
    public const float HitWidth = 4f;

    private static readonly Lazy<Mesh> s_balloon = new(BuildBalloon);
    private static readonly Material s_gemMaterial = new(Color.White, "Bonus Gem") { EmissionColor = new Color(0.2f, 0.25f, 0.3f) };
    // The prefab lives in the run's hidden prefab scene: a reset drops it.
    private static readonly EngineRef<GameObject> s_prefab = new();

    /// <summary>A copy of the prefab under <paramref name="parent"/>, its balloon in <paramref name="colour"/>.</summary>
    public static BonusCoinElement Place(Transform parent, Color colour)
    {
        var prefab = s_prefab.Value;
        if (!prefab.Exists()) s_prefab.Value = prefab = Prefab.Build(Name, Build);
        var go = EngineObject.Instantiate(prefab!, parent);
        go.Name = Name;
        var gem = go.GetComponent<BonusCoinElement>()!;
        if (gem.balloonRender is { } balloon)
        {
            balloon.SharedMaterials =
            [
                new Material(colour, "Balloon") { Transparent = true, EmissionColor = colour * 0.18f },
                new Material(Color.Lerp(colour, Color.White, 0.55f), "Balloon Ribbon") { Transparent = true },
            ];
        }
        if (gem.earnCoinFx?.GetComponent<ParticleBurst>() is { } burst) burst.StartColor = Color.Lerp(colour, Color.White, 0.3f);
        return gem;
    }

    private static void Build(GameObject root)
    {
        var gem = root.AddComponent<BonusCoinElement>();
        var balloon = new GameObject("Balloon", root.Transform);
        balloon.AddComponent<MeshFilter>().SharedMesh = s_balloon.Value;
        var renderer = balloon.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material(Color.White, "Balloon") { Transparent = true }, new Material(Color.White, "Balloon Ribbon") { Transparent = true }];
        gem.balloonRender = renderer;

        var label = new GameObject("Label", balloon.Transform);
        label.Transform.LocalPosition = new Vector3(0f, BalloonHeight, -0.95f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "X1";
        text.CharacterSize = 0.09f;
        text.FontSize = 80;
        text.Color = Color.White;
        text.SharedMaterial = new Material(Color.White, "Balloon Label") { Transparent = true, Unlit = true };
        gem.textMesh = text;
        gem.textRender = text;

        // The gem's holder is what a baby takes at unit scale; the gem itself is held small at the neck.
        var model = new GameObject("Gem", root.Transform);
        model.Transform.LocalPosition = GemAt;
        var mesh = new GameObject("Mesh", model.Transform);
        mesh.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.1f);
        mesh.Transform.LocalScale = new Vector3(0.14f);
        mesh.AddComponent<MeshFilter>().SharedMesh = PickupMeshes.Gem;
        mesh.AddComponent<MeshRenderer>().SharedMaterial = s_gemMaterial;
        model.SetActive(false);
        gem.model = model;

        var fx = new GameObject("Fx", root.Transform);
        fx.Transform.LocalPosition = GemAt;
        var burst = fx.AddComponent<ParticleBurst>();
        burst.StartColor = new Color(0.55f, 0.95f, 1f);
        burst.Count = 30;
        burst.Speed = 5f;
        burst.Lifetime = 0.7f;
        burst.Gravity = 5f;
        burst.Size = 0.18f;
        burst.SpreadAngle = 90f;
        fx.AddComponent<PickupBurst>().burst = burst;
        fx.SetActive(false);
        gem.earnCoinFx = fx;

        // As wide as the balloon: a head that brushes its edge, beyond the catch radius, misses it and lands.
        ElementKinds.AddHitBox(root.Transform, new Vector3(0f, 0.8f, 0f), new Vector3(HitWidth, 1.8f, 0.6f));
    }

    // The balloon (its first part) over a ribbon down to the gem's place (its second part).
    private static Mesh BuildBalloon()
    {
        var body = new PartMesh()
            .Add(PrimitiveMeshes.Sphere, Matrix4x4.CreateScale(1.5f, 1.75f, 1.5f) * Matrix4x4.CreateTranslation(0f, BalloonHeight, 0f), Color.White)
            .Add(PrimitiveMeshes.Cylinder, Matrix4x4.CreateScale(0.22f, 0.12f, 0.22f) * Matrix4x4.CreateTranslation(0f, BalloonHeight - 0.9f, 0f), Color.White)
            .ToMesh("Balloon");
        var ribbon = new PartMesh()
            .Add(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(0.04f, BalloonHeight - 1.6f, 0.04f) * Matrix4x4.CreateTranslation(0f, (BalloonHeight + 0.6f) * 0.5f - 0.2f, 0f), Color.White)
            .ToMesh("Ribbon");
        return TwoParts(body, ribbon, "Balloon");
    }

    private static Mesh TwoParts(Mesh first, Mesh second, string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. first.Vertices, .. second.Vertices],
            Normals = [.. first.Normals, .. second.Normals],
            UV = [.. first.UV, .. second.UV],
        };
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(first.Triangles, 0);
        var offset = first.VertexCount;
        mesh.SetTriangles(second.Triangles.Select(i => i + offset).ToArray(), 1);
        return mesh;
    }
}
