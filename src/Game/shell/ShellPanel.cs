namespace BabyTrail.Game;

/// <summary>
/// Marks the root of one of the shell's panels. The report's "panel" field names the panel shown most recently
/// among those still shown in the loaded scenes.
/// </summary>
public sealed class ShellPanel : Behaviour
{
    private static readonly List<ShellPanel> s_shown = new();

    public string panelName = "";

    static ShellPanel() => Runtime.AfterReset += static () => s_shown.Clear();

    /// <summary>The panel shown last that is still shown, if any.</summary>
    public static ShellPanel? Current
    {
        get
        {
            for (var i = s_shown.Count - 1; i >= 0; i--)
                if (s_shown[i].IsActiveAndEnabled) return s_shown[i];
            return null;
        }
    }

    protected override void OnEnable()
    {
        s_shown.Remove(this);
        s_shown.Add(this);
    }

    protected override void OnDisable() => s_shown.Remove(this);
}
