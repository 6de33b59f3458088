using BabyTrail.Engine.Core;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A row of cubes, one per lane, each with a count. A contact on a lane with a count left costs the front baby and
/// knocks the cube away; the count, not the cube, decides whether the lane still costs babies.
/// </summary>
public class CubeObstacle : Element
{
    public List<Transform> cubes = new();
    public List<int> values = new();

    public override void Init()
    {
        var n = Math.Min(cubes.Count, values.Count);
        for (var i = 0; i < n; i++) cubes[i].GameObject.SetActive(values[i] > 0);
    }

    public override void OnHit(GameObject collider)
    {
        if (cubes.Count == 0) return;
        var lane = LaneRow.Index(Transform, collider, cubes[0].LocalScale.X, cubes.Count);
        if (!LaneRow.Inside(lane, cubes.Count) || lane >= values.Count || values[lane] <= 0) return;
        var character = RunCharacter;
        character?.Decrease(true);
        character?.ForceFlow();
        values[lane]--;
        var cube = cubes[lane];
        Tumble.Spin(cube);
        cube.TweenScale(0f, 0.5f);
    }

    protected override void ManualValidate() => Init();
}
