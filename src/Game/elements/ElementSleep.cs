namespace BabyTrail.Game;

/// <summary>
/// Keeps a level's frame cost independent of how many elements lie far away: an element (a group with all its
/// members) beyond the view distance of the main camera sleeps, inactive, so it is neither updated nor drawn nor
/// met by the chain's detection, and wakes as the camera comes near. Only elements it put to sleep itself are woken:
/// a pickup the chain took stays taken.
/// </summary>
public sealed class ElementSleep : Behaviour
{
    /// <summary>Past the fog's far end, plus room for an element's own motion and size.</summary>
    public static readonly float WakeDistance = GameConstanst.FogEndDistanceFar + 20f;

    private const float MemberMargin = 10f;

    private readonly List<Element> _scratch = new();
    private GameObject[] _roots = [];
    private Vector3[] _centres = [];
    private float[] _radii = [];
    private bool[] _asleep = [];

    public int SleepingCount { get; private set; }

    /// <summary>Takes stock of the level's placed elements and puts the far ones to sleep at once.</summary>
    public void Prepare(Level level)
    {
        WakeAll();
        level.GameObject.GetComponentsInChildren(_scratch, true);
        var roots = new List<Element>();
        foreach (var element in _scratch)
        {
            if (element.Transform.Parent?.GameObject.GetComponent<Element>() is null) roots.Add(element);
        }
        _scratch.Clear();
        _roots = new GameObject[roots.Count];
        _centres = new Vector3[roots.Count];
        _radii = new float[roots.Count];
        _asleep = new bool[roots.Count];
        for (var i = 0; i < roots.Count; i++)
        {
            _roots[i] = roots[i].GameObject;
            (_centres[i], _radii[i]) = Extent(roots[i]);
        }
        Apply();
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDestroy() => _roots = [];

    private void Apply()
    {
        var view = Camera.Main;
        if (view is null || !view.Exists()) return;
        var eye = view.Transform.Position;
        var sleeping = 0;
        for (var i = 0; i < _roots.Length; i++)
        {
            var root = _roots[i];
            if (!root.Exists()) continue;
            var reach = WakeDistance + _radii[i];
            var near = Vector3.DistanceSquared(eye, _centres[i]) <= reach * reach;
            if (near && _asleep[i])
            {
                _asleep[i] = false;
                root.SetActive(true);
            }
            else if (!near && !_asleep[i] && root.ActiveSelf)
            {
                _asleep[i] = true;
                root.SetActive(false);
            }
            if (_asleep[i]) sleeping++;
        }
        SleepingCount = sleeping;
    }

    private void WakeAll()
    {
        for (var i = 0; i < _roots.Length; i++)
        {
            if (_asleep[i] && _roots[i].Exists()) _roots[i].SetActive(true);
        }
        _roots = [];
        _asleep = [];
        SleepingCount = 0;
    }

    // The sphere around an element and every member below it, as placed when the level starts.
    private (Vector3 Centre, float Radius) Extent(Element root)
    {
        root.GameObject.GetComponentsInChildren(_scratch, true);
        var min = root.Transform.Position;
        var max = min;
        foreach (var member in _scratch)
        {
            var p = member.Transform.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        _scratch.Clear();
        var centre = (min + max) * 0.5f;
        return (centre, Vector3.Distance(centre, max) + MemberMargin);
    }
}
