using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Reloads a <c>--level-file</c> run in the window when its file changes on disk: a file that reads restarts the
/// run on the new level; one that no longer reads keeps the last good level running and shows its error on screen
/// until the next change.
/// </summary>
public sealed class LevelFileReload : Behaviour
{
    /// <summary>Seconds a "reloaded" line stays on screen.</summary>
    public const float ShowFor = 3f;

    private string _path = "";
    private FileChange _change = null!;
    private Text _line = null!;
    private GameObject _banner = null!;
    private float _showLeft;

    /// <summary>The reason the file on disk was last refused, or null while it reads.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Watches the level file of this run; it outlives the scenes.</summary>
    public static LevelFileReload Install(string path)
    {
        var canvas = UiBuild.Canvas("Level File Reload", 90, null, CanvasScaleMode.Expand);
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        SceneManager.DontDestroyOnLoad(canvas.GameObject);
        var reload = canvas.GameObject.AddComponent<LevelFileReload>();
        reload._path = Path.GetFullPath(path);
        reload._change = new FileChange(reload._path);
        var banner = UiBuild.Image("Reload Banner", canvas.Transform, null, new Color(0.08f, 0.09f, 0.12f, 0.88f));
        banner.RaycastTarget = false;
        banner.RectTransform!.AnchorMin = new Vector2(0f, 1f);
        banner.RectTransform.AnchorMax = new Vector2(1f, 1f);
        banner.RectTransform.Pivot = new Vector2(0.5f, 1f);
        banner.RectTransform.OffsetMin = new Vector2(0f, -220f);
        banner.RectTransform.OffsetMax = new Vector2(0f, -140f);
        reload._banner = banner.GameObject;
        reload._line = UiBuild.Text("Reload Line", banner.Transform, "", 30f, Color.White);
        reload._line.RectTransform!.Stretch(new Vector2(20f, 4f), new Vector2(-20f, -4f));
        reload._line.ShrinkToFit = true;
        reload._banner.SetActive(false);
        return reload;
    }

    protected override void Update()
    {
        if (_showLeft > 0f && (_showLeft -= Time.UnscaledDeltaTime) <= 0f && Refusal is null) _banner.SetActive(false);
        if (_change.Poll(Time.UnscaledDeltaTime) is not { } text) return;
        var name = Path.GetFileName(_path);
        var (ok, message) = LevelValidator.ValidateText(name, text);
        if (!ok)
        {
            Refusal = message;
            Show($"{name} no longer loads, the last good level plays on: {message}", new Color(1f, 0.55f, 0.55f));
            return;
        }
        Refusal = null;
        Resources.Register(LevelLoader.FileResource, () => LevelLoader.Load(name, text));
        Show($"{name} changed on disk: reloaded", new Color(0.7f, 1f, 0.7f));
        if (SceneManager.ActiveScene.Name == GameplayScene.Name) SceneManager.LoadScene(GameplayScene.Name);
    }

    private void Show(string line, Color colour)
    {
        _line.Value = line;
        _line.Color = colour;
        _banner.SetActive(true);
        _showLeft = ShowFor;
    }
}
