namespace BabyTrail.Game.Content;

/// <summary>
/// Keeps scenery off the track and off itself: the centre lines of every section of a level and the footprints
/// placed so far, on a coarse grid over the ground plane.
/// </summary>
public sealed class SceneryLayout
{
    private const float Cell = 8f;

    private readonly Dictionary<(int, int), List<Vector2>> _road = new();
    private readonly Dictionary<(int, int), List<(Vector2 Centre, float Radius)>> _items = new();
    private float _largest;

    public void AddRoad(Vector3 point)
    {
        var p = Flat(point);
        Bucket(_road, Key(p)).Add(p);
    }

    /// <summary>Whether a footprint of <paramref name="radius"/> keeps <paramref name="gap"/> from the road and from every footprint placed.</summary>
    public bool IsFree(Vector3 centre, float radius, float gap)
    {
        var c = Flat(centre);
        var reach = radius + gap + LevelPartWidth;
        var cells = (int)MathF.Ceiling(MathF.Max(reach, radius + _largest + 1f) / Cell) + 1;
        var (cx, cz) = Key(c);
        for (var x = cx - cells; x <= cx + cells; x++)
        {
            for (var z = cz - cells; z <= cz + cells; z++)
            {
                if (_road.TryGetValue((x, z), out var points))
                {
                    foreach (var p in points)
                        if (Vector2.DistanceSquared(p, c) < reach * reach) return false;
                }
                if (_items.TryGetValue((x, z), out var items))
                {
                    foreach (var (other, r) in items)
                        if (Vector2.Distance(other, c) < r + radius + 1f) return false;
                }
            }
        }
        return true;
    }

    public void AddItem(Vector3 centre, float radius)
    {
        var c = Flat(centre);
        Bucket(_items, Key(c)).Add((c, radius));
        _largest = MathF.Max(_largest, radius);
    }

    public void ClearItems()
    {
        _items.Clear();
        _largest = 0f;
    }

    // Half the road's width: distances are measured from the centre line.
    private const float LevelPartWidth = 3f;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static (int, int) Key(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

    private static List<T> Bucket<T>(Dictionary<(int, int), List<T>> grid, (int, int) key)
    {
        if (!grid.TryGetValue(key, out var list))
        {
            list = new List<T>();
            grid[key] = list;
        }
        return list;
    }
}
