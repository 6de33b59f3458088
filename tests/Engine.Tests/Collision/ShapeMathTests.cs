using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Engine.Tests.Collision;

// The closed forms are checked against dense sampling along the segments on random shapes.
public sealed class ShapeMathTests
{
    private const int Samples = 2000;

    [Fact]
    public void SegmentToBoxDistanceMatchesSampling()
    {
        var random = new Random(7);
        for (var round = 0; round < 300; round++)
        {
            var half = new Vector3(Next(random, 0.05f, 2f), Next(random, 0.05f, 2f), Next(random, 0.05f, 2f));
            var p = NextPoint(random, 4f);
            var q = round % 5 == 0 ? p : NextPoint(random, 4f);
            var sampled = float.MaxValue;
            for (var i = 0; i <= Samples; i++) sampled = MathF.Min(sampled, ShapeMath.PointBoxDistanceSq(Vector3.Lerp(p, q, i / (float)Samples), half));
            var exact = ShapeMath.SegmentBoxDistanceSq(p, q, half);
            Assert.True(exact <= sampled + 1e-4f, $"round {round}: exact {exact} above sampled {sampled}");
            Assert.True(MathF.Sqrt(sampled) - MathF.Sqrt(exact) < 0.01f, $"round {round}: exact {exact}, sampled {sampled}");
        }
    }

    [Fact]
    public void SegmentToSegmentDistanceMatchesSampling()
    {
        var random = new Random(11);
        for (var round = 0; round < 300; round++)
        {
            var p1 = NextPoint(random, 3f);
            var q1 = NextPoint(random, 3f);
            var p2 = NextPoint(random, 3f);
            // Every fourth pair is parallel, every ninth second segment is a point.
            var q2 = round % 4 == 0 ? p2 + (q1 - p1) * 0.7f : round % 9 == 0 ? p2 : NextPoint(random, 3f);
            var sampled = float.MaxValue;
            for (var i = 0; i <= 200; i++)
            {
                var point = Vector3.Lerp(p1, q1, i / 200f);
                sampled = MathF.Min(sampled, ShapeMath.PointSegmentDistanceSq(point, p2, q2));
            }
            var exact = ShapeMath.SegmentSegmentDistanceSq(p1, q1, p2, q2);
            Assert.True(exact <= sampled + 1e-4f, $"round {round}: exact {exact} above sampled {sampled}");
            Assert.True(MathF.Sqrt(sampled) - MathF.Sqrt(exact) < 0.05f, $"round {round}: exact {exact}, sampled {sampled}");
        }
    }

    // Unit-half cubes: A turned about z, B about x, B's centre at (x, y, 0).
    [Theory]
    [InlineData(0f, 0f, 1.9f, 0f, true)]
    [InlineData(0f, 0f, 2.1f, 0f, false)]
    [InlineData(45f, 0f, 2.3f, 0f, true)]   // A's edge reaches 1.414 along x
    [InlineData(45f, 0f, 2.5f, 0f, false)]
    [InlineData(45f, 45f, 0f, 2.7f, true)]  // A's top edge (along z) crosses B's bottom edge (along x)
    [InlineData(45f, 45f, 0f, 3.0f, false)] // apart only along the cross product of the two edges
    public void BoxesOverlapUnlessASeparatingAxisExists(float turnA, float turnB, float x, float y, bool expected)
    {
        var overlap = ShapeMath.BoxesOverlap(Vector3.Zero, Quat.Euler(0f, 0f, turnA), Vector3.One, new Vector3(x, y, 0f), Quat.Euler(turnB, 0f, 0f), Vector3.One);
        Assert.Equal(expected, overlap);
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 NextPoint(Random random, float extent) => new(Next(random, -extent, extent), Next(random, -extent, extent), Next(random, -extent, extent));
}
