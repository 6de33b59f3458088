using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The desktop's stand-in for a phone's share sheet: a small panel showing what would be shared, with one way to
/// share it, copying the text to the clipboard, which it then says. Opened over whatever scene is showing.
/// </summary>
public sealed class ShareChooser : Behaviour
{
    public const string PanelName = "Share";
    public const string CopiedMessage = "Link copied to the clipboard";

    /// <summary>Where the content registers the builder of the chooser's panel, a function from the title to a new chooser.</summary>
    public const string BuilderPath = "ShareChooser";

    public Text? subjectText;
    public Text? bodyText;
    public string subject = "";
    public string body = "";

    /// <summary>The chooser on screen, if one is open.</summary>
    public static ShareChooser? Open
    {
        get => s_open.Value;
        private set => s_open.Value = value;
    }

    private static readonly EngineRef<ShareChooser> s_open = new();

    /// <summary>Opens the chooser for a message (a second call replaces the one on screen).</summary>
    public static ShareChooser Show(string title, string subject, string body)
    {
        if (Open.Exists()) Destroy(Open.GameObject);
        var build = Resources.Load<Func<string, ShareChooser>>(BuilderPath)
            ?? throw new InvalidOperationException($"no share chooser panel: the resource \"{BuilderPath}\" is not registered");
        var chooser = build(title);
        chooser.subject = subject ?? "";
        chooser.body = body ?? "";
        if (chooser.subjectText.Exists()) chooser.subjectText.Value = chooser.subject;
        if (chooser.bodyText.Exists()) chooser.bodyText.Value = chooser.body;
        Open = chooser;
        return chooser;
    }

    /// <summary>Copies the text to the clipboard, says so, and closes.</summary>
    public void Copy()
    {
        Clipboard.SetText(body);
        UiToast.Show(CopiedMessage);
        Debug.Log(CopiedMessage);
        Close();
    }

    public void Close()
    {
        if (Open == this) Open = null;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Open == this) Open = null;
    }
}
