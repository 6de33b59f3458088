/*
 * Adds two element kinds to the static LevelElementKinds registry when constructed and removes
 * them on Dispose, so a test must dispose it to leave the registry without them. Both kinds build
 * through Create, which puts a MarkerElement on a new object, where the test can read the
 * position, x and tint back.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Content;

/// <summary>Registers a marker and a group element kind for the duration of a test, standing in for the element content.</summary>
public sealed class TestElementKinds : IDisposable
{
    public const string Marker = "TestMarker";
    public const string Group = "TestGroup";

    public TestElementKinds()
    {
        LevelElementKinds.Register(new ElementKind(Marker, false, fields =>
        {
            // Read before the build delegate is returned, so each build reuses the captured value.
            var tint = fields.Float("tint", 0f);
            return build => Create(build, Marker, tint);
        }));
        LevelElementKinds.Register(new ElementKind(Group, true, _ => build => Create(build, Group, 0f)));
    }

    private static GameObject Create(ElementBuild build, string name, float tint)
    {
        var go = new GameObject(name, build.Parent);
        var marker = go.AddComponent<MarkerElement>();
        marker.position = build.Position;
        marker.x = build.X;
        marker.tint = tint;
        return go;
    }

    public void Dispose()
    {
        LevelElementKinds.Remove(Marker);
        LevelElementKinds.Remove(Group);
    }
}
