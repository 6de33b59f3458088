namespace BabyTrail.Game;

/// <summary>Marks the lane blocks of a colour wall.</summary>
public class ColorBlock : Behaviour
{
}
