using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>Greets the player by the name kept under "Name", or invites them to enter one.</summary>
public sealed class PlayerNameLabel : Behaviour
{
    public const string NoName = "Tap to enter your name";

    public Text? text;

    protected override void OnEnable()
    {
        if (!text.Exists()) return;
        var name = PlayerPrefs.GetString(PrefKeys.Name);
        text!.Value = string.IsNullOrWhiteSpace(name) ? NoName : "Hi, " + name + "!";
    }
}
