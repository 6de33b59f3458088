using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Content;

/// <summary>Marks the well a dialogue keeps for the medium rectangle: what is in it is meant to lie under the ad.</summary>
public sealed class AdWell : Behaviour
{
}
