using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Track;

/// <summary>Where an element is built: its parent, its distance along the road (or group) and its sideways offset.</summary>
public sealed record ElementBuild(Transform Parent, float Position, float X);

/// <summary>Builds one element's object; the loader adds a group's members under the object it answers.</summary>
public delegate GameObject ElementFactory(ElementBuild build);

/// <summary>
/// An element kind of the level format. <see cref="Read"/> takes the kind's own fields (everything but the common
/// "kind", "position", "x" and "elements") and answers how to build the element. Only group kinds may hold "elements".
/// </summary>
public sealed record ElementKind(string Name, bool IsGroup, Func<LevelFields, ElementFactory> Read);
