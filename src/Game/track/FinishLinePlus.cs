namespace BabyTrail.Game;

/// <summary>
/// The jumping finish: the chain jumps onto a ramp and runs it past a row of bonus gems that stay where the level
/// data put them. Unlike the flying finish it counts towards the level's length.
/// </summary>
public class FinishLinePlus : LevelPart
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

    /// <summary>The ramp the chain runs on; it sinks out of the way when the landing glides down through it.</summary>
    public GameObject? deck;

    public FinishLinePlus()
    {
        speed = 10f;
    }

    /// <summary>Gathers the gems and prepares them for a run; it does not move them.</summary>
    public override void Init()
    {
        active = false;
        FinishGems.Collect(this, bonusElements);
        if (colors.Length == 0) return;
        foreach (var gem in bonusElements) gem.GameObject.SetActive(false);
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

    public override bool IsAirLine => false;

    public override void Enter()
    {
        active = true;
        FinishGems.Show(bonusElements);
        SoundManager.Instance?.PlaySFX(AirLine.EnterSound, 1f);
        Runner?.Jump(GameConstanst.START_JUMP_VELOCITY, GameConstanst.JUMP_GRAVITY);
    }

    public override void Exit() => active = false;

    /// <summary>Lowers the ramp out of the glide's way.</summary>
    public void ClearWayDown()
    {
        if (deck.Exists()) deck!.Transform.TweenLocalMoveY(-30f, 1.2f).SetEase(Ease.InQuad);
    }
}
