using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>
/// The lanes of a row obstacle: <c>count</c> lanes of equal <c>width</c> side by side along the row's local x
/// axis, centred on its origin.
/// </summary>
internal static class LaneRow
{
    /// <summary>
    /// The lane under <paramref name="toucher"/>: floor((x + w·n/2) / (w·n) · n), x its position across the row.
    /// Answers −1 or <paramref name="count"/> (outside the row) for contacts beyond either edge, and for a row
    /// without width.
    /// </summary>
    public static int Index(Transform row, GameObject toucher, float width, int count)
    {
        var span = width * count;
        if (!(span > 0f)) return -1;
        var x = row.InverseTransformPoint(toucher.Transform.Position).X;
        var lane = MathF.Floor((x + span * 0.5f) / span * count);
        return float.IsFinite(lane) ? (int)Math.Clamp(lane, -1f, count) : -1;
    }

    public static bool Inside(int lane, int count) => lane >= 0 && lane < count;
}
