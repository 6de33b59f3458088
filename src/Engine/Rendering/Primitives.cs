using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Rendering;

/// <summary>Creates objects that show a primitive mesh: a <see cref="MeshFilter"/> and a <see cref="MeshRenderer"/> with a white material of its own.</summary>
public static class Primitives
{
    public static GameObject Create(PrimitiveType type, Transform? parent = null, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(type + " Material");
        return go;
    }

    public static GameObject Create(PrimitiveType type, Transform? parent, Color color, string? name = null)
    {
        var go = Create(type, parent, name);
        go.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = color;
        return go;
    }
}
