using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;

namespace BabyTrail.Game.Track;

/// <summary>
/// Geometry of the sections the chain crosses above the track: the straight line from the section's origin to its
/// far end, raised at every t by a height profile.
/// </summary>
public static class FlightPath
{
    /// <summary>
    /// x and z run from <paramref name="from"/> to <paramref name="to"/> with t clamped to [0, 1]; y follows the
    /// straight height term unclamped, so a t just past 1 carries on the slope, plus the profile times the height.
    /// </summary>
    public static Vector3 Point(Vector3 from, Vector3 to, FlyCurve curve, float height, float t)
    {
        var flat = Vec.Lerp(from, to, t);
        var y = curve.Evaluate(t) * height + from.Y - (from.Y - to.Y) * t;
        return new Vector3(flat.X, y, flat.Z);
    }

    /// <summary>
    /// Where a section that runs to the next section's origin ends: there, or, as the last section, at its own end
    /// point (its predecessor's direction, or its own forward axis when placed first).
    /// </summary>
    public static Vector3 Far(LevelPart part, float length)
        => part.Next.Exists() ? part.Next.Transform.Position : StraightSection.EndPoint(part, length);

    /// <summary>
    /// Spreads the section's elements along the flight: element i of n goes to t = 0.2 + 0.6 i / n at flight height,
    /// keeping its sideways place. The point is taken in each element's own parent space, so a member of a group
    /// lands on the flight too. Each element's distance is set to where it now sits along the section.
    /// </summary>
    public static void PlaceElements(LevelPart part, float length)
    {
        var elements = part.GetComponentsInChildren<IRoadElement>();
        var n = elements.Count;
        for (var i = 0; i < n; i++)
        {
            var element = elements[i];
            var t = Mathf.Lerp(0.2f, 0.8f, (float)i / n);
            var parent = element.Transform.Parent;
            var world = part.GetPointAtTime(t);
            var local = parent is null ? world : parent.InverseTransformPoint(world);
            element.Transform.LocalPosition = new Vector3(element.Transform.LocalPosition.X, local.Y, local.Z);
            var group = parent?.GameObject.GetComponent<IRoadElementGroup>() as IRoadElement;
            element.PlaceAlong(t * length - (group is null ? 0f : group.Position), group);
        }
    }
}
