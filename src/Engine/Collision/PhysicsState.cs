using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Collision;

/// <summary>The trigger bodies, the live colliders and the trigger contacts of one run, behind <see cref="Physics"/>.</summary>
internal sealed class PhysicsState
{
    private static readonly EngineLocal<PhysicsState> s_current = new(static () => new());

    /// <summary>The running engine's.</summary>
    public static PhysicsState Current => s_current.Value;

    public readonly List<TriggerBody> Bodies = new();

    // The colliders of objects active in a live scene, in registration order: what the overlap queries walk, so
    // a level's sleeping elements and the kept templates cost a query nothing. Entries that left stay until the
    // next query sweeps them out.
    public readonly List<Collider> Live = new();
    public bool LiveLeft;
    public long NextSerial;

    public HashSet<(Collider, Collider)> Contacts = new();
    public HashSet<(Collider, Collider)> PreviousContacts = new();
}
