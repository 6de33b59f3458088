/*
 * Supplies a road element that holds only a distance, which Create sets after adding the
 * component, so a test creates it before the road's Init places the elements.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Track;

/// <summary>A bare road element at a given distance.</summary>
public sealed class ElementFixture : Behaviour, IRoadElement
{
    public float position;

    public float Position => position;

    public static ElementFixture Create(Transform parent, float position)
    {
        var element = new GameObject("Element", parent).AddComponent<ElementFixture>();
        element.position = position;
        return element;
    }
}
