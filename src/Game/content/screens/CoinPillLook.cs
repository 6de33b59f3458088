using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Content;

/// <summary>How a coin pill looks: its shade and size, the amount's outline, and its coin's colour, sheen and place.</summary>
public sealed record CoinPillLook(Color Shade, Vector2 Size, Color Outline, Color Coin, float CoinSheen, float CoinX);
