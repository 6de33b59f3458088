using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Scenes;

/// <summary>A scene load or unload waiting for the end of a frame.</summary>
internal sealed record PendingSceneOp(string? LoadName, EngineScene? Unload, LoadSceneMode Mode, AsyncOperation? Op);
