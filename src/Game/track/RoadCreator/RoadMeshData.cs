namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>
/// The arrays of a road slab: eight vertices per sample (top edge, bottom edge, and flat-shaded side copies) plus a
/// four-vertex start cap, and three index lists (top with the cap, sides, and an empty third list).
/// </summary>
public sealed class RoadMeshData
{
    public RoadMeshData(int samples)
    {
        var vertexCount = 8 * samples + 4;
        Vertices = new Vector3[vertexCount];
        Normals = new Vector3[vertexCount];
        Uv = new Vector2[vertexCount];
        TopTriangles = new int[3 * (2 * samples - 2) + 6];
        SideTriangles = new int[6 * (2 * samples - 2) + 6];
        ZeroTriangles = new int[6];
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uv { get; }

    public int[] TopTriangles { get; }

    public int[] SideTriangles { get; }

    public int[] ZeroTriangles { get; }
}
