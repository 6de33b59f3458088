using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Scenes;

/// <summary>Marks one entry of the home screen's level list. It carries a button; child 0 holds the number, child 1 is the lock.</summary>
public sealed class LevelItem : Behaviour
{
    public Button? Button => GetComponent<Button>();

    public Text? NumberText => Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponentInChildren<Text>(includeInactive: true) : null;

    public GameObject? Lock => Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject : null;
}
