using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Shell;

/// <summary>Shows the level the profile has reached, the one the journey carries on from, each time it is shown.</summary>
public sealed class ProfileLevelLabel : Behaviour
{
    public const string Format = "LEVEL {0}";

    public Text? text;

    protected override void OnEnable()
    {
        if (text.Exists()) text!.Value = string.Format(CultureInfo.InvariantCulture, Format, Math.Max(1, Profile.Instance?.Level ?? 1));
    }
}
