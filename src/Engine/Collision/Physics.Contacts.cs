using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Inputs;

namespace BabyTrail.Engine.Collision;

public static partial class Physics
{
    private static readonly List<(Collider, Collider)> s_started = new();
    private static readonly List<Collider> s_bodyColliders = new();
    private static WorldShape[] s_shapes = Array.Empty<WorldShape>();
    private static bool[] s_counts = Array.Empty<bool>();

    /// <summary>
    /// Finds the contacts of every body's colliders with the other colliders, where one of the pair is a trigger,
    /// and raises <c>OnTriggerEnter</c> on both sides for each contact that was not there last frame.
    /// Runs once a frame, after movement.
    /// </summary>
    internal static void Step()
    {
        (S.PreviousContacts, S.Contacts) = (S.Contacts, S.PreviousContacts);
        S.Contacts.Clear();
        if (S.Bodies.Count == 0) return;
        SweepLive();
        PrepareShapes();
        s_started.Clear();
        for (var b = 0; b < S.Bodies.Count; b++)
        {
            var body = S.Bodies[b];
            if (body._destroyed || !body.GameObject.ActiveInHierarchy) continue;
            body.GameObject.GetComponentsInChildren(s_bodyColliders);
            for (var k = 0; k < s_bodyColliders.Count; k++) FindContacts(body, s_bodyColliders[k]);
        }
        for (var i = 0; i < s_started.Count; i++)
        {
            var (a, c) = s_started[i];
            // A handler may destroy a collider at once: it is not reported afterwards.
            if (a._destroyed || c._destroyed) continue;
            Notify(a, c);
            if (a._destroyed || c._destroyed) continue;
            Notify(c, a);
        }
        s_started.Clear();
    }

    // Shapes of the live colliders, by their place in the live list, which each collider notes for this step.
    private static void PrepareShapes()
    {
        var live = S.Live;
        var count = live.Count;
        if (s_shapes.Length < count)
        {
            s_shapes = new WorldShape[Math.Max(count, s_shapes.Length * 2)];
            s_counts = new bool[s_shapes.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            c._stepIndex = i;
            s_counts[i] = c.CountsNow;
            if (s_counts[i]) c.ComputeWorldShape(out s_shapes[i]);
        }
    }

    private static void FindContacts(TriggerBody body, Collider own)
    {
        var live = S.Live;
        var index = own._stepIndex;
        if (index < 0 || index >= live.Count || live[index] != own || !s_counts[index]) return;
        var bodyRoot = body.Transform;
        for (var i = 0; i < live.Count; i++)
        {
            if (i == index || !s_counts[i]) continue;
            var other = live[i];
            if (!own.IsTrigger && !other.IsTrigger) continue;
            if (!WorldShape.Overlap(s_shapes[index], s_shapes[i])) continue;
            if (other.Transform.IsChildOf(bodyRoot)) continue; // the body's own parts
            var key = own.InstanceId < other.InstanceId ? (own, other) : (other, own);
            if (!S.Contacts.Add(key)) continue; // already found from the other body
            if (!S.PreviousContacts.Contains(key)) s_started.Add((own, other));
        }
    }

    // Behaviours on the collider's object hear of the contact, and those on its body's object when that differs.
    private static void Notify(Collider self, Collider other)
    {
        if (self._gameObject is not { } go) return;
        Send(go, other);
        var body = self.GetComponentInParent<TriggerBody>();
        if (body is not null && body.GameObject != go) Send(body.GameObject, other);
    }

    private static void Send(GameObject go, Collider other)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                b.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
