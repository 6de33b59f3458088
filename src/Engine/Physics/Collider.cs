namespace BabyTrail.Engine;

/// <summary>Base of the colliders the physics queries look at. Shapes live in the subclasses.</summary>
public abstract class Collider : Component
{
    public bool Enabled = true;

    public bool IsTrigger;
}
