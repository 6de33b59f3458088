namespace BabyTrail.Engine.Animation;

/// <summary>A declared parameter; bools and triggers hold 0 or 1 as their value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
