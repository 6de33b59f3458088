/*
 * Selects which PrefValue field counts and which file section holds it.
 */
namespace BabyTrail.Engine.Storage;

internal enum PrefKind
{
    Int,
    Float,
    String,
}
