namespace BabyTrail.Engine.Ads;

/// <summary>What a watched rewarded ad gives: a type name and an amount.</summary>
public sealed record Reward(string Type, double Amount);
