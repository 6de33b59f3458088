namespace BabyTrail.Game;

/// <summary>A plain round stage with five standing points, until the finish sequence brings its own.</summary>
public static class FinishStagePlaceholder
{
    public static FinishStage Build()
    {
        var stage = Primitives.Create(PrimitiveType.Cylinder, null, Color.FromHex("#FFD23F"), "Finish Stage");
        stage.Transform.LocalScale = new Vector3(8f, 0.5f, 8f);
        var finish = stage.AddComponent<FinishStage>();
        var points = new Transform[5];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GameObject($"Point {i + 1}", stage.Transform);
            // Offsets are in the parent's scale, so 0.15 becomes 1.2 units between neighbours,
            // height 1 becomes 0.5, and odd points stand 0.8 off the line.
            point.Transform.LocalPosition = new Vector3((i - 2) * 0.15f, 1f, 0.1f * (i % 2));
            points[i] = point.Transform;
        }
        finish.babyPoints = points;
        return finish;
    }
}
