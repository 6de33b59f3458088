using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track.RoadCreator;

/// <summary>
/// A tube along a polyline: every point gets a ring of the cross-section offsets, and the rings are joined.
/// The mesh is built once when the component starts; the points do not change after that.
/// </summary>
public class Stroke : Behaviour
{
    public Vector3[] points = [];
    public Vector3[] segments = [];
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public int[] triangles = [];

    protected override void Start() => CreateMesh();

    public void CreateMesh()
    {
        if (!BuildArrays()) return;
        var mesh = new Mesh("Stroke") { Vertices = vertices };
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals();
        normals = mesh.Normals;
        if (GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = mesh;
    }

    /// <summary>Fills the vertex and triangle arrays; false when there are too few points or offsets for a tube.</summary>
    public bool BuildArrays()
    {
        if (points.Length < 2 || segments.Length < 2) return false;
        var s = segments.Length;
        vertices = new Vector3[2 * points.Length * s];
        normals = new Vector3[vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = 0; j < s; j++)
            {
                vertices[2 * i * s + j] = vertices[2 * i * s + s + j] = points[i] + segments[j];
            }
        }
        triangles = new int[6 * (points.Length - 1) * s];
        for (var i = 0; i < points.Length - 1; i++)
        {
            for (var j = 0; j < s; j++)
            {
                var at = 6 * (i * s + j);
                var here = 2 * i * s + j;
                var there = 2 * (i + 1) * s + j;
                triangles[at] = here;
                triangles[at + 1] = there;
                triangles[at + 2] = there + 1;
                triangles[at + 3] = here;
                triangles[at + 4] = there + 1;
                triangles[at + 5] = here + 1;
            }
        }
        return true;
    }
}
