/*
 * Selects a value's field and file section; read errors show the name lowercased.
 */
namespace BabyTrail.Engine;

internal enum PrefKind
{
    Int,
    Float,
    String,
}
