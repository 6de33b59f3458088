/*
 * Checks pickup definitions without playing them: bad JSON fields must refuse the level, and each
 * listed prefab must carry its colliders in the right place. The first test goes through
 * LevelLoader and reads the error log; the second asks ElementKinds for prefabs directly. Both
 * rely on the constructor having registered the content.
 */
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Elements.Pickups;

public class PickupKindsTests
{
    public PickupKindsTests()
    {
        FreshEngine.Start();
        GameContent.Register();
    }

    private static GameObject? Load(string element) => LevelLoader.Load("Level9.json", $$"""
        { "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 50]], "elements": [{{element}}] }] }
        """);

    /// <summary>
    /// The MegaKicker messages follow what the values do, not the field names: gravity is checked
    /// as a launch speed and startVelocity as a gravity, where 500 exceeds the limit of 200.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Food", "position": 5, "amount": 1.5 }""", "amount", "must be from -1 to 1, got 1.5")]
    [InlineData("""{ "kind": "Food", "position": 5, "amount": "lots" }""", "amount", "expected a number")]
    [InlineData("""{ "kind": "MegaKicker", "position": 5, "gravity": 0 }""", "gravity", "launch speed must be greater than 0")]
    [InlineData("""{ "kind": "MegaKicker", "position": 5, "startVelocity": 500 }""", "startVelocity", "gravity must be greater than 0 and at most 200")]
    [InlineData("""{ "kind": "Kicker", "position": 5, "amount": 1 }""", "amount", "unknown field")]
    public void BadPickupFieldsRefuseTheLevelNamingTheField(string element, string field, string problem)
    {
        using var log = new LogCapture();

        Assert.Null(Load(element));

        Assert.Contains(log.Messages(LogLevel.Error), m =>
            m.Contains($"element elements[0], field \"{field}\": {problem}", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryPickupTouchesOnlyThroughTheElementLayerBelowItsRoot()
    {
        string[] kinds = [nameof(BabyElement), nameof(CoinElement), nameof(KeyElement), nameof(Food), nameof(Item), nameof(WingsItem),
            nameof(SpeedUp), nameof(Springs), nameof(Kicker), nameof(MegaKicker), nameof(Ball), nameof(Dumbbell)];

        foreach (var kind in kinds)
        {
            var prefab = ElementKinds.PrefabOf(kind);
            var colliders = prefab.GetComponentsInChildren<Collider>(true);
            // An empty list would satisfy Assert.All, so a prefab without colliders has to be
            // caught first.
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c =>
            {
                Assert.Equal(GameConstanst.Element, c.GameObject.Layer);
                // The collider must sit on a child, so the root object itself is never what gets
                // touched.
                Assert.NotSame(prefab, c.GameObject);
            });
        }
    }
}
