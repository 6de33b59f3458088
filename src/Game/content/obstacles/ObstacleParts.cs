using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Content;

/// <summary>Small builders shared by the obstacle prefabs.</summary>
internal static class ObstacleParts
{
    /// <summary>Road half-width: rows that span the road run from −3 to 3.</summary>
    public const float HalfRoad = 3f;

    /// <summary>The white material the vertex-coloured models are drawn with.</summary>
    public static Material Plain(string name) => new(Color.White, name);

    /// <summary>An object showing <paramref name="mesh"/> under <paramref name="parent"/>.</summary>
    /// <summary>How near the chasing camera may come to an obstacle before it is left out of the picture.</summary>
    public const float CameraClearance = 3f;

    public static GameObject Model(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        // The chasing camera may pass through an obstacle the chain crashed into: then it is left out.
        renderer.HideWhenCameraWithin = CameraClearance;
        return go;
    }

    /// <summary>A bold count label facing the runner, <paramref name="height"/> tall.</summary>
    public static TextMesh Label(Transform parent, string name, Vector3 localPosition, float height, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var label = go.AddComponent<TextMesh>();
        label.FontSize = 100;
        label.CharacterSize = height / 10f;
        label.Color = color;
        label.Bold = true;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = LabelAlignment.Center;
        return label;
    }

    /// <summary>Centre x of lane <paramref name="i"/> of <paramref name="count"/> lanes <paramref name="width"/> wide.</summary>
    public static float LaneX(int i, int count, float width) => (i - (count - 1) * 0.5f) * width;
}
