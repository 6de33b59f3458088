/*
 * Builds four kinds of obstacle that span the road and ties each one to its level data. Register
 * gives ElementKinds a builder and a field reader for each kind; the reader checks the fields and
 * returns an action that writes them onto an obstacle. The builders fill the per-lane lists with
 * starting values and the actions replace them, so a builder has to run before its action. Within
 * one obstacle, lane i has the same index in each per-lane list.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Content.ObstacleParts;

namespace BabyTrail.Game.Content;

/// <summary>
/// The obstacles that fill the road's width lane by lane: walls of blocks, box columns, colour walls and cube rows.
/// They sit on the centre line; their lanes run left to right.
/// </summary>
internal static class RowObstaclePrefabs
{
    /// <summary>
    /// BuildWall makes lanes 1 unit wide, so six of them fill the road from −3 to 3; another count
    /// needs another lane width to do the same.
    /// </summary>
    public const int WallBlocks = 6;
    public const int BoxColumns = 6;
    public const int MaxBoxHeight = 12;
    public const int ColourLanes = 3;
    public const int RowCubes = 6;
    public const int MaxCount = 99;

    public static readonly Color[] DefaultColours =
    [
        Color.FromHex("#3FA7F5"), Color.FromHex("#5CCB5F"), Color.FromHex("#FFC629"), Color.FromHex("#FF8A3D"), Color.FromHex("#E8413C"),
    ];

    public static void Register()
    {
        // The fields are read in the outer delegate, and the returned action makes a new list on
        // each call, so two walls set up from the same data do not share a list that one of them
        // could change.
        ElementKinds.Register<BlockObstacle>(nameof(BlockObstacle), BuildWall, fields =>
        {
            ObstacleFields.RequireCentred(fields, nameof(BlockObstacle));
            var actives = ObstacleFields.Flags(fields, "actives", WallBlocks);
            return wall => wall.actives = new List<bool>(actives);
        });
        ElementKinds.Register<BoxObstacle>(nameof(BoxObstacle), BuildBoxes, fields =>
        {
            ObstacleFields.RequireCentred(fields, nameof(BoxObstacle));
            var heights = ObstacleFields.Counts(fields, "heights", BoxColumns, 0, MaxBoxHeight);
            // Heights need more than a list copy: SetHeights also adds the crates that the taller
            // columns lack.
            return boxes => SetHeights(boxes, heights);
        });
        ElementKinds.Register<ColorObstacle>(nameof(ColorObstacle), BuildColourWall, fields =>
        {
            ObstacleFields.RequireCentred(fields, nameof(ColorObstacle));
            var values = ObstacleFields.Counts(fields, "values", ColourLanes, 0, MaxCount);
            var colours = ObstacleFields.Colors(fields, "colors", DefaultColours);
            return wall =>
            {
                wall.values = new List<int>(values);
                wall.colors = new List<Color>(colours);
            };
        });
        ElementKinds.Register<CubeObstacle>(nameof(CubeObstacle), BuildCubes, fields =>
        {
            ObstacleFields.RequireCentred(fields, nameof(CubeObstacle));
            var values = ObstacleFields.Counts(fields, "values", RowCubes, 0, MaxCount);
            return row => row.values = new List<int>(values);
        });
    }

    // Block colliders live on the wall's own object, one per block, in block order.
    public static void BuildWall(BlockObstacle wall)
    {
        wall.GameObject.Layer = GameConstanst.Element;
        var material = Plain("Wall");
        for (var i = 0; i < WallBlocks; i++)
        {
            // Centres run −2.5, −1.5 and so on to 2.5, so the boxes, each 1 wide, meet edge to
            // edge.
            var x = LaneX(i, WallBlocks, 1f);
            wall.blocks.Add(Model(wall.Transform, $"Block {i}", ObstacleMeshes.WallBlock, material, new Vector3(x, 0f, 0f)));
            var box = wall.GameObject.AddComponent<BoxCollider>();
            // The centre is half the height of 1.2, so the trigger reaches from the road at 0 up
            // to 1.2.
            box.Center = new Vector3(x, 0.6f, 0f);
            box.Size = new Vector3(1f, 1.2f, 0.8f);
            box.IsTrigger = true;
            wall.actives.Add(true);
        }
    }

    /// <summary>
    /// Each column is an object of its own with its own trigger, so the element layer is set on the
    /// columns and not on the row.
    /// </summary>
    public static void BuildBoxes(BoxObstacle row)
    {
        var material = Plain("Crates");
        for (var i = 0; i < BoxColumns; i++)
        {
            var go = new GameObject($"Column {i}", row.Transform) { Layer = GameConstanst.Element };
            go.Transform.LocalPosition = new Vector3(LaneX(i, BoxColumns, 1f), 0f, 0f);
            var column = go.AddComponent<ColumnBox>();
            column.boxCollider = go.AddComponent<BoxCollider>();
            column.boxCollider.IsTrigger = true;
            // The label hangs under the row, not the column: AddCrate and SetHeights take the
            // column's child count as its number of crates, and a label there would be counted as
            // one.
            column.countText = Label(row.Transform, $"Count {i}", Vector3.Zero, 0.6f, Color.FromHex("#3A2A1E"));
            AddCrate(column, material);
            row.columns.Add(column);
            row.heights.Add(1);
        }
    }

    /// <summary>Gives every column boxes enough for its height (one at least, which sets the lane width).</summary>
    public static void SetHeights(BoxObstacle row, IReadOnlyList<int> heights)
    {
        // The whole list is kept, while the loop below stops at the shorter of columns and
        // heights.
        row.heights = new List<int>(heights);
        for (var i = 0; i < row.columns.Count && i < heights.Count; i++)
        {
            var column = row.columns[i];
            // Child 0 is the crate BuildBoxes added; taking its material keeps all crates of the
            // column on the same one. Crates are only added here: height 4 puts three on top of
            // the first, while 0 or 1 leaves just that first crate.
            var material = column.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
            while (column.Transform.ChildCount < heights[i]) AddCrate(column, material);
        }
    }

    private static void AddCrate(ColumnBox column, Material material)
    {
        // Read before Model adds the child, so it is the new crate's index: with two crates
        // present, k is 2 and the centre goes to 2.5, one unit above the last.
        var k = column.Transform.ChildCount;
        var crate = Model(column.Transform, $"Box {k}", ObstacleMeshes.CrateBox, material, new Vector3(0f, k + 0.5f, 0f));
        crate.Transform.LocalScale = Vector3.One;
    }

    // The lane blocks are scaled to their lane; each label rides on its block with the scale undone.
    public static void BuildColourWall(ColorObstacle wall)
    {
        wall.GameObject.Layer = GameConstanst.Element;
        // 6 / 3 gives 2 units per lane, which puts the lane centres at −2, 0 and 2.
        const float width = ObstacleParts.HalfRoad * 2f / ColourLanes;
        var size = new Vector3(width, 1.6f, 1f);
        // The three lanes share this one material object, so changing its colour directly would
        // recolour them all.
        var material = new Material(DefaultColours[0], "Colour block");
        for (var i = 0; i < ColourLanes; i++)
        {
            var block = Model(wall.Transform, $"Lane {i}", ObstacleMeshes.ColourLane, material,
                new Vector3(LaneX(i, ColourLanes, width), size.Y * 0.5f, 0f));
            block.Transform.LocalScale = size;
            block.AddComponent<ColorBlock>();
            var label = Label(block.Transform, "Count", new Vector3(0f, 0f, -0.52f), 0.85f, Color.White);
            // The label inherits the block's scale of (2, 1.6, 1); its own scale of (0.5, 0.625,
            // 1) cancels that, so the digits are not stretched.
            label.Transform.LocalScale = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
            wall.renderers.Add(block.GetComponent<MeshRenderer>()!);
            wall.texts.Add(label);
            wall.values.Add(1);
        }
        // Copies all five colours for three lanes, so this list is longer than the per-lane lists
        // beside it.
        wall.colors.AddRange(DefaultColours);
        var collider = wall.GameObject.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        collider.Size = new Vector3(ObstacleParts.HalfRoad * 2f, size.Y, size.Z);
        collider.IsTrigger = true;
        wall.breakFX = Burst(wall.Transform, "Break", Color.White).GameObject;
        // Hidden from the start, because showing the object is what sets off the burst.
        wall.breakFX.SetActive(false);
    }

    public static void BuildCubes(CubeObstacle row)
    {
        row.GameObject.Layer = GameConstanst.Element;
        var material = Plain("Cubes");
        for (var i = 0; i < RowCubes; i++)
        {
            var cube = Model(row.Transform, $"Cube {i}", ObstacleMeshes.RowCube, material, new Vector3(LaneX(i, RowCubes, 1f), 0.5f, 0f));
            row.cubes.Add(cube.Transform);
            row.values.Add(1);
        }
        // One trigger covers the whole row, 6 wide and from 0 to 1 high, so the collider alone
        // does not tell which cube was hit.
        var collider = row.GameObject.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Size = new Vector3(ObstacleParts.HalfRoad * 2f, 1f, 1f);
        collider.IsTrigger = true;
    }

    /// <summary>A burst of chips that plays whenever its object is shown.</summary>
    public static ParticleBurst Burst(Transform parent, string name, Color color)
    {
        var go = new GameObject(name, parent);
        var burst = Bursts.Add(go, count: 24, speed: 6f, lifetime: 0.8f, size: 0.22f, spread: 80f, color: color);
        go.AddComponent<BurstOnEnable>();
        return burst;
    }
}
