using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Collision;

public static partial class Physics
{
    // Scratch of the step, per thread: engines side by side step on threads of their own.
    [ThreadStatic] private static List<(Collider, Collider)>? t_started;
    [ThreadStatic] private static List<Collider>? t_bodyColliders;
    [ThreadStatic] private static WorldShape[]? t_shapes;
    [ThreadStatic] private static bool[]? t_counts;

    private static List<(Collider, Collider)> StartedContacts => t_started ??= new();
    private static List<Collider> BodyColliders => t_bodyColliders ??= new();

    private static WorldShape[] ScratchShapes
    {
        get => t_shapes ??= Array.Empty<WorldShape>();
        set => t_shapes = value;
    }

    private static bool[] ShapeCounts
    {
        get => t_counts ??= Array.Empty<bool>();
        set => t_counts = value;
    }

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
        StartedContacts.Clear();
        for (var b = 0; b < S.Bodies.Count; b++)
        {
            var body = S.Bodies[b];
            if (body._destroyed || !body.GameObject.ActiveInHierarchy) continue;
            body.GameObject.GetComponentsInChildren(BodyColliders);
            for (var k = 0; k < BodyColliders.Count; k++) FindContacts(body, BodyColliders[k]);
        }
        for (var i = 0; i < StartedContacts.Count; i++)
        {
            var (a, c) = StartedContacts[i];
            // A handler may destroy a collider at once: it is not reported afterwards.
            if (a._destroyed || c._destroyed) continue;
            Notify(a, c);
            if (a._destroyed || c._destroyed) continue;
            Notify(c, a);
        }
        StartedContacts.Clear();
    }

    // Shapes of the live colliders, by their place in the live list, which each collider notes for this step.
    private static void PrepareShapes()
    {
        var live = S.Live;
        var count = live.Count;
        if (ScratchShapes.Length < count)
        {
            ScratchShapes = new WorldShape[Math.Max(count, ScratchShapes.Length * 2)];
            ShapeCounts = new bool[ScratchShapes.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            c._stepIndex = i;
            ShapeCounts[i] = c.CountsNow;
            if (ShapeCounts[i]) c.ComputeWorldShape(out ScratchShapes[i]);
        }
    }

    private static void FindContacts(TriggerBody body, Collider own)
    {
        var live = S.Live;
        var index = own._stepIndex;
        if (index < 0 || index >= live.Count || live[index] != own || !ShapeCounts[index]) return;
        var bodyRoot = body.Transform;
        for (var i = 0; i < live.Count; i++)
        {
            if (i == index || !ShapeCounts[i]) continue;
            var other = live[i];
            if (!own.IsTrigger && !other.IsTrigger) continue;
            if (!WorldShape.Overlap(ScratchShapes[index], ScratchShapes[i])) continue;
            if (other.Transform.IsChildOf(bodyRoot)) continue; // the body's own parts
            var key = own.InstanceId < other.InstanceId ? (own, other) : (other, own);
            if (!S.Contacts.Add(key)) continue; // already found from the other body
            if (!S.PreviousContacts.Contains(key)) StartedContacts.Add((own, other));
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
            if (components[i] is not (Behaviour { IsActiveAndEnabled: true } and ITriggerHandler handler)) continue;
            try
            {
                handler.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
