namespace BabyTrail.Engine.Collision;

/// <summary>
/// A behaviour that hears of trigger contacts: <see cref="OnTriggerEnter"/> runs, while it is active and enabled, when
/// a collider of its object (or of the body it belongs to) first touches another and one of the two is a trigger.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
}
