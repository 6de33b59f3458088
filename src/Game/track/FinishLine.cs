using System.Globalization;

namespace BabyTrail.Game;

/// <summary>
/// The flying finish: the chain opens its wings and flies along a ramp into the air past a row of bonus gems
/// "X1", "X2"… that the section lays out and labels itself. It counts nothing towards the level's length.
/// </summary>
public class FinishLine : LevelPart
{
    public FlyCurve flyCurve = FlyCurve.Constant();
    public float flyHeight = 3f;
    public float length = 10f;
    public Color[] colors = [];
    public Color[] textColors = [];
    public float start = 25f;
    public float spacing = 5f;
    public float minFogDistance = 20f;
    public float maxFogDistance = 25f;
    public List<BonusCoinElement> bonusElements = new(2);
    public float flyTime;
    public Vector3 flyingPosition;
    public bool active;

    public FinishLine()
    {
        speed = 10f;
        CountsTowardLevelLength = false;
    }

    /// <summary>
    /// Lays the gems along the flight from <see cref="start"/>, <see cref="spacing"/> apart, each a little larger than
    /// the one before, at a random place across; with colours given they stay hidden until the chain arrives.
    /// </summary>
    public override void Init()
    {
        active = false;
        FinishGems.Collect(this, bonusElements);
        for (var i = 0; i < bonusElements.Count; i++)
        {
            var gem = bonusElements[i];
            var distance = start + spacing * i;
            var world = GetPointAtTime(distance / length);
            var parent = gem.Transform.Parent;
            var local = parent is null ? world : parent.InverseTransformPoint(world);
            gem.Transform.LocalPosition = new Vector3(Rand.Range(-2f, 1f), local.Y, local.Z);
            gem.Transform.LocalScale = new Vector3(1f + 0.01f * i);
            gem.position = distance;
            gem.SetText(string.Format(CultureInfo.InvariantCulture, "X{0}", i + 1));
            if (colors.Length > 0) gem.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (active) FinishGems.Fade(Runner, bonusElements, minFogDistance, maxFogDistance);
    }

    public override Vector3 GetPointAtTime(float t)
    {
        flyingPosition = FinishGems.Point(this, length, flyCurve, flyHeight, t);
        return flyingPosition;
    }

    public override Quaternion GetDirectionAtTime(float t) => Quat.LookRotation(OutDirection, Vector3.UnitY);

    public override float Length => length;

    public override Vector3 EndPoint => Transform.Position + OutDirection * length;

    public override Vector3 OutDirection => FinishGems.OwnDirection(this);

    public override bool IsAirLine => true;

    public override void Enter()
    {
        active = true;
        FinishGems.Show(bonusElements);
        SoundManager.Play(AirLine.EnterSound, 1f);
        Runner?.OpenWings();
    }

    public override void Exit() => active = false;
}
