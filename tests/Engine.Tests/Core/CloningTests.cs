/*
 * Checks what Instantiate copies from a prefab's behaviour, what it shares and what it leaves at
 * the constructor's value. One Holder carries a field for each kind of data, and the test fills
 * them with values that differ from the defaults. It clones the prefab, compares the fields, then
 * changes the clone to prove that its containers are separate from the prefab's.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Engine.Tests.Core;

public sealed class CloningTests
{
    /// <summary>
    /// The Serializable attribute separates this from Asset: a field of this type is copied as a
    /// value of its own, with its list and its Transform reference treated like those of the
    /// holder.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float speed = 1f;
        public List<int> steps = new();
        public Transform? target;
    }

    /// <summary>Shared data such as a mesh: not a record, so clones point at the same one.</summary>
    public sealed class Asset
    {
    }

    private sealed class Holder : Behaviour
    {
        public List<Transform> points = new();
        public Transform[] marks = Array.Empty<Transform>();
        public Tuning tuning = new();
        public List<Tuning> more = new();
        public Asset? asset;
        /// <summary>
        /// Public but excluded by the attribute, so a clone shows 2 from the initialiser even
        /// though the prefab holds 7.
        /// </summary>
        [NonSerialized] public int Transient = 2;
        /// <summary>
        /// Private but opted in by the attribute, so its value travels to the clone, unlike the
        /// plain private field below it.
        /// </summary>
        [SerializeField] private int _wired;
        private int _runtimeOnly = 1;

        public int Wired => _wired;

        public int RuntimeOnly => _runtimeOnly;

        public void Set(int wired, int runtimeOnly)
        {
            _wired = wired;
            _runtimeOnly = runtimeOnly;
        }
    }

    public CloningTests() => FreshEngine.Start();

    [Fact]
    public void ListsArraysAndRecordsAreCopiedDeeplyWithReferencesIntoTheCopyRemapped()
    {
        var outside = new GameObject("outside").Transform;
        var asset = new Asset();
        Holder? original = null;
        // The callback assigns original, so that variable refers to the Holder inside the prefab,
        // not to a copy.
        var prefab = Prefab.Build("Road", root =>
        {
            var a = new GameObject("a", root.Transform).Transform;
            var b = new GameObject("b", a).Transform;
            original = root.AddComponent<Holder>();
            // Mixes two transforms from inside the prefab with one from elsewhere: a and b must be
            // replaced by the clone's own, while outside must stay the same object.
            original.points = new List<Transform> { a, b, outside };
            original.marks = new[] { b };
            original.tuning = new Tuning { speed = 4f, steps = { 1, 2 }, target = a };
            original.more = new List<Tuning> { new() { speed = 3f, target = outside } };
            original.asset = asset;
            original.Transient = 7;
            original.Set(wired: 5, runtimeOnly: 9);
        });

        var clone = EngineObject.Instantiate(prefab).GetComponent<Holder>()!;
        // Looked up by path under the clone, which gives the expected targets independently of the
        // fields being tested.
        var ca = clone.Transform.Find("a")!;
        var cb = clone.Transform.Find("a/b")!;

        Assert.Equal(new[] { ca, cb, outside }, clone.points);
        Assert.Equal(new[] { cb }, clone.marks);
        Assert.NotSame(original!.tuning, clone.tuning);
        Assert.Equal(4f, clone.tuning.speed);
        Assert.Same(ca, clone.tuning.target);
        Assert.Equal(new[] { 1, 2 }, clone.tuning.steps);
        Assert.NotSame(original.more[0], clone.more[0]);
        Assert.Same(outside, clone.more[0].target);
        Assert.Same(asset, clone.asset);
        Assert.Equal(5, clone.Wired);
        Assert.Equal(1, clone.RuntimeOnly); // not serialised: the constructor's value
        Assert.Equal(2, clone.Transient);

        // Equal contents alone would not reveal a shared list or array. Changing the clone's
        // containers and finding the prefab's still at three points, steps 1 and 2, and mark "b"
        // does.
        clone.points.Clear();
        clone.tuning.steps.Add(3);
        clone.marks[0] = ca;
        Assert.Equal(3, original.points.Count);
        Assert.Equal(new[] { 1, 2 }, original.tuning.steps);
        Assert.Equal("b", original.marks[0].Name);
        Assert.True(Prefab.IsPrefab(original.GameObject));
    }
}
