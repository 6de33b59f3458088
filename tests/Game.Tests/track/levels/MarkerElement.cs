using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Content;

/// <summary>The element the test kinds build: it remembers what the loader gave it.</summary>
public sealed class MarkerElement : Behaviour, IRoadElement
{
    public float position;
    public float x;
    public float tint;

    public float Position => position;
}
