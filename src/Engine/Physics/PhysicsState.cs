namespace BabyTrail.Engine;

/// <summary>The colliders, trigger bodies and trigger contacts of one run, behind <see cref="Engine.Physics"/>.</summary>
internal sealed class PhysicsState
{
    // Registration order, with holes left by destroyed colliders until the next compaction.
    public readonly List<Collider?> Colliders = new();
    public readonly List<TriggerBody> Bodies = new();
    public int Holes;

    public HashSet<(Collider, Collider)> Contacts = new();
    public HashSet<(Collider, Collider)> PreviousContacts = new();
}
