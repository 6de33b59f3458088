namespace BabyTrail.Engine.Core;

/// <summary>Marks a private field as scene data: copied by <c>Instantiate</c> like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
