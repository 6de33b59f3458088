using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>Marks the lane blocks of a colour wall.</summary>
public class ColorBlock : Behaviour
{
}
