using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// Where a placed element came from in its level file: the section's index and the element's place in that
/// section's list, such as "elements[2].elements[0]". Reports name an element this way, as refusals do.
/// </summary>
public sealed class ElementSource : Behaviour
{
    public int section;
    public string path = "";

    /// <summary>The source of the element on <paramref name="obj"/> or its nearest ancestor that has one.</summary>
    public static ElementSource? Of(GameObject? obj) => obj?.GetComponentInParent<ElementSource>();
}
