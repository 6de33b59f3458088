using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// The full-screen cover that hides scene switches. It lives on its own object that survives scene loads; the
/// scene master fades it through <see cref="CanvasGroup"/>. While shown it catches every tap.
/// </summary>
public sealed class LoadingPanel : Behaviour
{
    public const string ResourcePath = "LoadingPanel";

    public CanvasGroup? CanvasGroup;

    /// <summary>The dots that bob while the cover is up, left to right.</summary>
    public List<Transform> dots = new();

    private static readonly EngineRef<LoadingPanel> s_instance = new();

    public static LoadingPanel? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Shown and not yet faded out.</summary>
    public bool IsShowing => GameObject.ActiveSelf && CanvasGroup.Exists() && CanvasGroup.Alpha > 0f;

    protected override void Awake()
    {
        Instance = this;
        if (Transform.Parent is null) DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        // On real time: the cover also moves while the game is paused.
        var t = Time.UnscaledTime;
        for (var i = 0; i < dots.Count; i++)
        {
            if (!dots[i].Exists()) continue;
            var bob = MathF.Max(0f, MathF.Sin((t * 2.2f - i * 0.18f) * MathF.PI * 2f));
            dots[i].LocalScale = new Vector3(1f + 0.35f * bob);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
