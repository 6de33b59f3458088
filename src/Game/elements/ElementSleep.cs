using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Game.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>
/// Keeps a level's frame cost independent of how many elements lie far away: an element (a group with all its
/// members) beyond the view distance of the main camera, or well behind it, sleeps, inactive, so it is neither
/// updated nor drawn nor met by the chain's detection, and wakes as the camera comes near. Only elements it put to sleep itself are woken:
/// a pickup the chain took stays taken.
/// </summary>
public sealed class ElementSleep : Behaviour, ILevelWatcher
{
    /// <summary>Past the fog's far end, plus room for an element's own motion and size.</summary>
    public static readonly float WakeDistance = GameConstanst.FogEndDistanceFar + 20f;

    private const float MemberMargin = 10f;

    // Behind the camera nothing is seen; a little room stays for a throw-back that moves the run back.
    private const float BehindMargin = 10f;

    private readonly List<Element> _scratch = new();
    private GameObject[] _roots = [];
    private Vector3[] _centres = [];
    private float[] _radii = [];
    private bool[] _asleep = [];
    private float[] _lookAgainAt = [];
    private int[] _due = [];
    private int _dueCount;
    private int[] _looked = [];
    private int _lookedAt;
    private float _travel;
    private Vector3 _lastEye;
    private bool _hasEye;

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
        _lookAgainAt = new float[roots.Count];
        _due = new int[roots.Count];
        _looked = new int[roots.Count];
        _dueCount = 0;
        for (var i = 0; i < roots.Count; i++) PushDue(i);
        _travel = 0f;
        _hasEye = false;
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
        var forward = view.Transform.Forward;
        // The view can only come within reach of an element after travelling at least the distance between them,
        // however it moves (even when the camera is switched), so a far sleeper is looked at again only then.
        if (_hasEye) _travel += Vector3.Distance(eye, _lastEye);
        _lastEye = eye;
        _hasEye = true;
        // Only the elements that are due are looked at: the heap keeps them by when they next may be within reach.
        _lookedAt = 0;
        while (_dueCount > 0 && _lookAgainAt[_due[0]] <= _travel) _looked[_lookedAt++] = PopDue();
        for (var k = 0; k < _lookedAt; k++)
        {
            var i = _looked[k];
            LookAt(i, eye, forward);
            PushDue(i);
        }
    }

    private void LookAt(int i, Vector3 eye, Vector3 forward)
    {
        var root = _roots[i];
        if (!root.Exists())
        {
            _lookAgainAt[i] = float.PositiveInfinity;
            return;
        }
        var reach = WakeDistance + _radii[i];
        var offset = _centres[i] - eye;
        var distance = offset.Length();
        var near = distance <= reach && Vector3.Dot(offset, forward) >= -(BehindMargin + _radii[i]);
        if (near && _asleep[i])
        {
            _asleep[i] = false;
            SleepingCount--;
            root.SetActive(true);
        }
        else if (!near && !_asleep[i] && root.ActiveSelf)
        {
            _asleep[i] = true;
            SleepingCount++;
            root.SetActive(false);
        }
        // Awake, or asleep within reach but behind the view: looked at every frame; far asleep: once the view may reach it.
        _lookAgainAt[i] = _asleep[i] && distance > reach ? _travel + (distance - reach) : _travel;
    }

    private void PushDue(int i)
    {
        var at = _dueCount++;
        while (at > 0)
        {
            var parent = (at - 1) >> 1;
            if (_lookAgainAt[_due[parent]] <= _lookAgainAt[i]) break;
            _due[at] = _due[parent];
            at = parent;
        }
        _due[at] = i;
    }

    private int PopDue()
    {
        var top = _due[0];
        var last = _due[--_dueCount];
        var at = 0;
        while (true)
        {
            var child = 2 * at + 1;
            if (child >= _dueCount) break;
            if (child + 1 < _dueCount && _lookAgainAt[_due[child + 1]] < _lookAgainAt[_due[child]]) child++;
            if (_lookAgainAt[last] <= _lookAgainAt[_due[child]]) break;
            _due[at] = _due[child];
            at = child;
        }
        if (_dueCount > 0) _due[at] = last;
        return top;
    }

    private void WakeAll()
    {
        for (var i = 0; i < _roots.Length; i++)
        {
            if (_asleep[i] && _roots[i].Exists()) _roots[i].SetActive(true);
        }
        _roots = [];
        _asleep = [];
        _lookAgainAt = [];
        _due = [];
        _looked = [];
        _dueCount = 0;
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
