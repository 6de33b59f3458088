using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Core;

/// <summary>A listener on the event bus. Delegates compare equal by target and method, so a fresh one unregisters.</summary>
public delegate void OnEvent(GameEvent Event_Type, Component Sender, object? Param);
