/*
 * Builds the levels, roads and sections the track tests work on, and compares positions and
 * rotations within a tolerance. A test makes a level first, then adds sections under its Transform
 * in travel order, and calls ValidateLevelPart itself when it needs them linked, as nothing here
 * does so.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Track;

/// <summary>Small builders for levels and sections in a live scene.</summary>
public static class TrackFixture
{
    public static Level NewLevel() => new GameObject("Level").AddComponent<Level>();

    public static GroupPath Road(Transform? parent, params Vector3[] points)
    {
        // The points are assigned after AddComponent has returned, so whatever the component does
        // while being added cannot see them yet.
        var road = new GameObject("Road", parent).AddComponent<GroupPath>();
        road.points = points;
        return road;
    }

    public static T Section<T>(Transform parent, string name, float length) where T : LevelPart, new()
    {
        var part = new GameObject(name, parent).AddComponent<T>();
        // The length is set through the concrete type. A section type without a case here is still
        // built, but the length passed in is dropped silently, so add a case when a test needs a
        // new kind.
        switch (part)
        {
            case LinnerRoad linner: linner.length = length; break;
            case PipeRoad pipe: pipe.length = length; break;
            case RecordingPart recording: recording.length = length; break;
        }
        return part;
    }

    /// <summary>An environment holder under <paramref name="parent"/> with <paramref name="variants"/> theme objects.</summary>
    public static EnvironmentPart Environment(Transform parent, int variants = 5)
    {
        var environment = new GameObject("Environment", parent).AddComponent<EnvironmentPart>();
        environment.themes = new GameObject?[variants];
        for (var i = 0; i < variants; i++) environment.themes[i] = new GameObject("Theme" + i, environment.Transform);
        return environment;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The difference is measured as one angle in degrees instead of component by component.
    /// </summary>
    public static void AssertSameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
        => Assert.True(Quat.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual} ({Quat.Angle(expected, actual)}°)");
}
