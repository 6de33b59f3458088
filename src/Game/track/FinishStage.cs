using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Track;

/// <summary>The stage the landing ends on: where the freed babies stand, the camera that shows it and the multiplier label.</summary>
public class FinishStage : Behaviour
{
    public Transform[] babyPoints = [];
    public Camera? finishCamera;
    public TextMesh? xText;

    public Transform[] BabyPoints => babyPoints;

    /// <summary>Radius of the podium and length of the runway behind it, in the stage's own space; scene data.</summary>
    public float podiumRadius = 7f;
    public float runwayLength = 40f;

    // Spots on the podium for freed babies beyond the points: a grid over the podium that keeps clear of the
    // points' rows in front, of the landing spot and of the runway's mouth behind it.
    private const float SpotSpacing = 0.9f;
    private List<Vector3>? _spareSpots;

    /// <summary>
    /// Where freed baby <paramref name="i"/> stands, in the stage's own space: its point while there are points, then
    /// a spare spot on the podium. Past the last spare spot the spots are reused a little aside, so every baby still
    /// stands on the stage.
    /// </summary>
    public Vector3 SpotFor(int i)
    {
        if (i < babyPoints.Length && babyPoints[i].Exists()) return babyPoints[i].LocalPosition;
        var spare = SpareSpots();
        if (spare.Count == 0) return Vector3.Zero;
        var j = Math.Max(0, i - babyPoints.Length);
        var round = j / spare.Count;
        var aside = round == 0 ? Vector3.Zero : new Vector3(MathF.Cos(round * 2.4f), 0f, MathF.Sin(round * 2.4f)) * (0.3f * SpotSpacing);
        return spare[j % spare.Count] + aside;
    }

    /// <summary>Where a follower that arrives beyond the points stands: on the runway, its own way along it, never past its end.</summary>
    public Vector3 OnRunway(Vector3 local) => new(Math.Clamp(local.X, -1.2f, 1.2f), 0f, Math.Clamp(local.Z, -runwayLength + 0.5f, podiumRadius - 0.5f));

    private List<Vector3> SpareSpots()
    {
        if (_spareSpots is not null) return _spareSpots;
        _spareSpots = [];
        var front = babyPoints.Where(static p => p.Exists()).Select(static p => p.LocalPosition).ToList();
        var minFrontZ = front.Count > 0 ? front.Min(static p => p.Z) - SpotSpacing * 0.6f : float.MaxValue;
        var maxFrontX = front.Count > 0 ? front.Max(static p => MathF.Abs(p.X)) + SpotSpacing * 0.6f : 0f;
        var reach = podiumRadius - 0.7f;
        for (var z = reach; z >= -reach; z -= SpotSpacing)
        {
            for (var x = -reach; x <= reach; x += SpotSpacing)
            {
                if (x * x + z * z > reach * reach) continue;
                if (z >= minFrontZ && MathF.Abs(x) <= maxFrontX) continue;
                if (MathF.Abs(x) < 1.8f && z < minFrontZ) continue;
                _spareSpots.Add(new Vector3(x, 0f, z));
            }
        }
        return _spareSpots;
    }

    public Camera? FinishCamera => finishCamera;

    public TextMesh? XText => xText;

    /// <summary>The world's sun, and the stage's own light that replaces it while the finish camera shows the stage.</summary>
    public Light? worldLight;
    public Light? stageLight;

    /// <summary>
    /// Lights the stage from the finish camera's side: the world's sun shines along the run, so the celebrating
    /// babies, who face the camera, would stand in their own shadow.
    /// </summary>
    public void LightForCamera()
    {
        if (!stageLight.Exists()) return;
        stageLight!.GameObject.SetActive(true);
        stageLight.Enabled = true;
        if (worldLight.Exists()) worldLight!.Enabled = false;
    }
}
