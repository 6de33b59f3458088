using System.Diagnostics.CodeAnalysis;

namespace BabyTrail.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>Null-safe: true while the object exists and has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => EngineObject.IsAlive(obj);
}
