using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>
/// The last section of a level: the chain crosses a ramp past a row of bonus gems "X1", "X2"… that fade in as it
/// comes near. The flying finish and the jumping finish differ in how the chain goes up and where the gems stand.
/// </summary>
public abstract class FinishSection : LevelPart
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

    protected FinishSection()
    {
        LandsOnStage = true;
        speed = 10f;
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

    public override void Exit() => active = false;

    /// <summary>The chain has arrived: the gems show and begin to fade in.</summary>
    protected void ShowGems()
    {
        active = true;
        FinishGems.Show(bonusElements);
        SoundManager.Play(AirLine.EnterSound, 1f);
    }
}
