using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// Marks the root of one of the shell's panels. The report's "panel" field names the panel shown most recently
/// among those still shown in the loaded scenes.
/// </summary>
public sealed class ShellPanel : Behaviour
{
    private static readonly EngineLocal<List<ShellPanel>> s_shown = new(static () => new());

    public string panelName = "";

    /// <summary>The panel shown last that is still shown, if any.</summary>
    public static ShellPanel? Current
    {
        get
        {
            var shown = s_shown.Value;
            for (var i = shown.Count - 1; i >= 0; i--)
                if (shown[i].IsActiveAndEnabled) return shown[i];
            return null;
        }
    }

    protected override void OnEnable()
    {
        s_shown.Value.Remove(this);
        s_shown.Value.Add(this);
    }

    protected override void OnDisable() => s_shown.Value.Remove(this);
}
