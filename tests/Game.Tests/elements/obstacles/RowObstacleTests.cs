/*
 * Tests obstacles made of lanes, columns or blocks by calling OnHit, SetHeight or Init directly,
 * without running frames. ObstacleLevel.Play supplies an initialised row and ToucherAt places an
 * object at a chosen offset across it, which decides the part that is hit. The tests then compare
 * counts, colours, visibility and collider sizes with the expected state.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Elements.Obstacles;

public sealed class RowObstacleTests
{
    public RowObstacleTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    /// <summary>
    /// Finds the first T in the level, which is enough because each fixture holds one obstacle.
    /// </summary>
    private static T Only<T>(Level level) where T : Element => level.GetComponentInChildren<T>()!;

    /// <summary>
    /// The first three offsets land in the left, middle and right lanes. The last two lie outside
    /// the row and still count, against the nearest lane.
    /// </summary>
    [Theory]
    [InlineData(-2.6f, 0)]
    [InlineData(-0.2f, 1)]
    [InlineData(2.9f, 2)]
    [InlineData(3.4f, 2)] // beyond the right edge: the edge lane
    [InlineData(-3.4f, 0)]
    public void ColourWallCountsAContactAgainstTheLaneUnderItClampedToTheRow(float x, int lane)
    {
        var wall = Only<ColorObstacle>(ObstacleLevel.Play("""{ "kind": "ColorObstacle", "position": 30, "values": [2, 2, 2] }"""));

        wall.OnHit(ObstacleLevel.ToucherAt(wall, x));

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == lane ? 1 : 2), wall.values);
    }

    /// <summary>
    /// Six columns, each 1 wide, centred on the road reach from -3 to 3. So 2.7 hits the last
    /// column, while 3.2 and -3.01 miss. Unlike the colour wall, these rows don't clamp.
    /// </summary>
    [Theory]
    [InlineData("BoxObstacle", """ "heights": [1, 1, 1, 1, 1, 2] """, 2.7f, true)]
    [InlineData("BoxObstacle", """ "heights": [1, 1, 1, 1, 1, 2] """, 3.2f, false)]
    [InlineData("CubeObstacle", """ "values": [1, 1, 1, 1, 1, 2] """, 2.7f, true)]
    [InlineData("CubeObstacle", """ "values": [1, 1, 1, 1, 1, 2] """, 3.2f, false)]
    [InlineData("CubeObstacle", """ "values": [2, 1, 1, 1, 1, 1] """, -3.01f, false)]
    public void BoxAndCubeRowsIgnoreContactsBeyondTheirEdges(string kind, string counts, float x, bool counted)
    {
        var row = Only<Element>(ObstacleLevel.Play($$"""{ "kind": "{{kind}}", "position": 30, {{counts}} }"""));

        row.OnHit(ObstacleLevel.ToucherAt(row, x));

        var left = row is BoxObstacle boxes ? boxes.columns.Select(c => c.Height) : ((CubeObstacle)row).values;
        // The counts add up to 7, so a contact that lands leaves 6 and an ignored one leaves all
        // 7.
        Assert.Equal(counted ? 6 : 7, left.Sum());
    }

    [Fact]
    public void ColourWallPaintsItsCountAtStartAndTheCountModTheColoursAfterEachHit()
    {
        // The starting colour is the one at count minus 1: 3 gives blue and 1 gives red. After a
        // hit it is the one at count mod 3: 2 gives blue and 1 gives green. The same count of 1
        // can therefore be red at the start and green after a hit.
        var wall = Only<ColorObstacle>(ObstacleLevel.Play("""
            { "kind": "ColorObstacle", "position": 30, "values": [0, 3, 1], "colors": ["#FF0000", "#00FF00", "#0000FF"] }
            """));
        var lane = wall.renderers[1];
        var toucher = ObstacleLevel.ToucherAt(wall, 0f);
        var painted = new List<Color> { lane.SharedMaterial!.Color };

        wall.OnHit(toucher);
        painted.Add(lane.SharedMaterial!.Color);
        wall.OnHit(toucher);
        painted.Add(lane.SharedMaterial!.Color);

        Assert.Equal([Color.Blue, Color.Blue, Color.Green], painted);
        Assert.Equal("1", wall.texts[1].Text);
        Assert.Equal([false, true, true], wall.renderers.Select(r => r.GameObject.ActiveSelf));
        Assert.Equal(Color.Red, wall.renderers[2].SharedMaterial!.Color); // each lane paints its own copy
    }

    [Fact]
    public void ColumnsShowTheirBoxesAndAColumnOfHeightZeroIsHiddenFromTheStart()
    {
        var row = Only<BoxObstacle>(ObstacleLevel.Play("""{ "kind": "BoxObstacle", "position": 30, "heights": [0, 3, 1, 0, 0, 0] }"""));
        var column = row.columns[1];

        Assert.Equal([false, true, true, false, false, false], row.columns.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal([true, true, true], column.Transform.Children.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(new Vector3(1f, 3f, 1f), column.boxCollider!.Size);
        Assert.Equal("3", column.countText!.Text);

        column.SetHeight(2);

        Assert.Equal([true, true, false], column.Transform.Children.Select(b => b.GameObject.ActiveSelf));
        // The centre sits at half the height, which keeps the collider's base on the ground:
        // height 2 gives centre 1 and a span from 0 to 2.
        Assert.Equal(new Vector3(0f, 1f, 0f), column.boxCollider.Center);
        Assert.Equal(new Vector3(1f, 2f, 1f), column.boxCollider.Size);
    }

    [Fact]
    public void WallWithAnActivesListOfTheWrongLengthStartsWithEveryBlockDown()
    {
        var wall = Only<BlockObstacle>(ObstacleLevel.Play("""{ "kind": "BlockObstacle", "position": 30, "actives": [true, false, true, true, false, true] }"""));
        Assert.Equal([true, false, true, true, false, true], wall.colliders.Select(c => c.Enabled));

        // The short list is assigned on the component and Init run again, so it doesn't pass
        // through the level loader. Init replaces it with six false entries rather than keeping
        // the two given.
        wall.actives = [true, true];
        wall.Init();

        Assert.Equal(6, wall.actives.Count);
        Assert.All(wall.blocks, b => Assert.False(b.ActiveSelf));
        Assert.All(wall.colliders, c => Assert.False(c.Enabled));
    }
}
