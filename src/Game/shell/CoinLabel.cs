using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>Shows the coin total  in its text, rewritten only when the total changes.</summary>
public sealed class CoinLabel : Behaviour
{
    public Text? text;

    private int _shown = int.MinValue;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var cash = CoinLedger.Total;
        if (cash == _shown || !text.Exists()) return;
        _shown = cash;
        text!.Value = cash.ToString(CultureInfo.InvariantCulture);
    }
}
