using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.UI;

/// <summary>How a canvas's reference resolution is scaled to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>A blend, on a log scale, of the width ratio (match 0) and the height ratio (match 1).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// The whole reference rectangle fits the screen, centred: the canvas is the reference grown along the
    /// screen's longer side, so what sits inside the reference around the centre is always whole, and what is
    /// anchored to an edge follows the screen's edge.
    /// </summary>
    Expand,
}

/// <summary>
/// The root of an interface drawn over the 3D picture. It is laid out on a reference resolution (portrait
/// 1080×1920 by default) scaled to the screen as <see cref="ScaleMode"/> says. Canvases draw in order of <see cref="SortingOrder"/>, then in the order they were
/// enabled; a canvas inside another one is drawn as part of it.
/// The first canvas enabled makes sure an <see cref="EventSystem"/> exists.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly EngineLocal<List<Canvas>> s_enabled = new(static () => new());
    private static long s_nextSerial;

    private long _serial;
    private int _laidOutFrame = -1;
    private Vector2 _laidOutScreen;

    [field: SerializeField] public int SortingOrder { get; set; }

    [field: SerializeField] public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    [field: SerializeField] public float MatchWidthOrHeight { get; set; } = 0.5f;

    [field: SerializeField] public CanvasScaleMode ScaleMode { get; set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f || Screen.Width <= 0 || Screen.Height <= 0) return 1f;
            if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(Screen.Width / reference.X, Screen.Height / reference.Y);
            var logWidth = MathF.Log2(Screen.Width / reference.X);
            var logHeight = MathF.Log2(Screen.Height / reference.Y);
            return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas's own size in canvas units: the screen divided by the scale.</summary>
    public Vector2 CanvasSize => ScreenSize / ScaleFactor;

    /// <summary>A canvas that is not inside another one's rectangle; only these draw and take pointer events.</summary>
    public bool IsRootCanvas => Transform is global::BabyTrail.Engine.UI.RectTransform && Transform.Parent is not global::BabyTrail.Engine.UI.RectTransform;

    /// <summary>Lays the canvas over the screen and every rectangle under it out again.</summary>
    public void RefreshLayout()
    {
        if (RectTransform is not { } root || !IsRootCanvas) return;
        // Written only when they change: a write marks the whole tree's matrices stale.
        var parentScale = root.Parent?.LossyScale ?? Vector3.One;
        var scale = ScaleFactor;
        var localScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        var center = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        if (root.Rotation != Quaternion.Identity) root.Rotation = Quaternion.Identity;
        if (root.LocalScale != localScale) root.LocalScale = localScale;
        if (Vector3.DistanceSquared(root.Position, center) > 1e-8f) root.Position = center;
        UiLayout.Arrange(root);
        _laidOutFrame = Time.FrameCount;
        _laidOutScreen = ScreenSize;
    }

    /// <summary>Refreshes the layout unless it was already done this frame for this screen size.</summary>
    public void EnsureLayout()
    {
        if (_laidOutFrame != Time.FrameCount || _laidOutScreen != ScreenSize) RefreshLayout();
    }

    /// <summary>Brings the layout of every enabled root canvas up to date for this frame.</summary>
    public static void RefreshAll()
    {
        var enabled = s_enabled.Value;
        for (var i = 0; i < enabled.Count; i++)
        {
            var c = enabled[i];
            if (c.IsActiveAndEnabled) c.EnsureLayout();
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled root canvases, back to front.</summary>
    public static void GetSorted(List<Canvas> into)
    {
        into.Clear();
        var enabled = s_enabled.Value;
        for (var i = 0; i < enabled.Count; i++)
        {
            var c = enabled[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) into.Add(c);
        }
        // Insertion sort: stable, allocation-free, and the list is short.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && Before(c, into[j]))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a._serial < b._serial);

    internal override void OnAttached()
    {
        if (Transform is RectTransform rt) rt._canvas = this;
        else Debug.LogError($"Canvas on {Name} needs a rect transform (create it with GameObject.WithTransform<RectTransform>)");
    }

    internal override void OnDetached()
    {
        if (Transform is RectTransform rt && rt._canvas == this) rt._canvas = null;
    }

    protected internal override void OnEnable()
    {
        _serial = Interlocked.Increment(ref s_nextSerial);
        s_enabled.Value.Add(this);
        RefreshLayout();
        EventSystem.EnsureExists();
    }

    protected internal override void OnDisable() => s_enabled.Value.Remove(this);

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
