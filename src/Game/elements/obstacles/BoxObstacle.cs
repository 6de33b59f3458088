using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A row of box columns, one per lane. The head pushing into a lane loses one baby per contact and knocks one box
/// off that column, until the column is gone.
/// </summary>
public class BoxObstacle : Element
{
    public List<ColumnBox> columns = new();
    public List<int> heights = new();

    public override void Init()
    {
        var n = Math.Min(columns.Count, heights.Count);
        for (var i = 0; i < n; i++) columns[i].SetHeight(heights[i]);
    }

    public override void OnHit(GameObject collider)
    {
        if (columns.Count == 0) return;
        var first = columns[0].Transform;
        var width = first.ChildCount > 0 ? first.GetChild(0).LocalScale.X : 0f;
        var lane = LaneRow.Index(Transform, collider, width, columns.Count);
        if (!LaneRow.Inside(lane, columns.Count) || columns[lane].Height < 1) return;
        RunCharacter?.Decrease(true);
        columns[lane].SetHeight(columns[lane].Height - 1);
    }

    protected override void ManualValidate() => Init();
}
