namespace BabyTrail.Game.Content;

/// <summary>Names of the posed parts of every baby model, shared by the model builder and the clips.</summary>
internal static class BabyParts
{
    public const string Rig = "Rig";
    public const string Pelvis = "Pelvis";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string Wings = "Wings";
    public const string WingL = "WingL";
    public const string WingR = "WingR";

    // Joint positions, each in its parent's space; the feet stand on y = 0.
    public static readonly Vector3 PelvisAt = new(0f, 0.31f, 0f);
    public static readonly Vector3 ChestAt = new(0f, 0.17f, 0f);
    public static readonly Vector3 HeadAt = new(0f, 0.03f, 0f);
    public static readonly Vector3 HeadCentre = new(0f, 0.15f, 0.01f);
    public static readonly Vector3 NeckAt = new(0f, -0.02f, 0.15f);
    public static readonly Vector3 ShoulderAt = new(0.135f, -0.02f, 0f);
    public static readonly Vector3 HipAt = new(0.066f, -0.01f, 0f);
    public static readonly Vector3 HandAt = new(0f, -0.175f, 0.005f);
    public static readonly Vector3 WingsAt = new(0f, 0.03f, -0.095f);
    public static readonly Vector3 BellyAt = new(0f, 0.07f, 0.075f);

    /// <summary>Degrees the arms hang away from the body at rest.</summary>
    public const float ArmRestRoll = 10f;

    public const float HeadRadius = 0.16f;
}
