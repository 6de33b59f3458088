/*
 * Pins down which positions HeadPathRecorder keeps, handing it points and travelled distances
 * directly so that no run is needed. A point is kept once travel has grown by a unit since the
 * last kept one, or when the caller insists, as long as the limit is not reached.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public class HeadPathRecorderTests
{
    /// <summary>
    /// X has a third decimal so that rounding to hundredths is visible as 0.12.
    /// </summary>
    private static Vector3 At(float z) => new(0.123f, 0f, z);

    [Fact]
    public void Points_are_kept_a_step_of_travel_apart_rounded_to_hundredths()
    {
        var path = new HeadPathRecorder();
        foreach (var travelled in new[] { 0f, 0.4f, 0.99f, 1f, 1.5f, 2.2f, 2.9f }) path.Record(At(travelled), travelled);

        // Steps count from the last kept point: 2.2 is 1.2 past 1, but 2.9 is only 0.7 past 2.2
        // and is dropped.
        Assert.Equal([0.0, 1.0, 2.2], path.Points.Select(static p => Math.Round(p[2], 2)));
        Assert.All(path.Points, static p => Assert.Equal(0.12, p[0]));
    }

    [Fact]
    public void A_point_asked_for_is_kept_whatever_the_travel_and_the_next_step_counts_from_it()
    {
        var path = new HeadPathRecorder();
        path.Record(At(0f), 0f);
        path.Record(At(0.3f), 0.3f, always: true);
        path.Record(At(1.1f), 1.1f);
        path.Record(At(1.3f), 1.3f);

        Assert.Equal([0.0, 0.3, 1.3], path.Points.Select(static p => Math.Round(p[2], 2)));
    }

    [Fact]
    public void A_full_path_keeps_nothing_more_even_when_asked_and_clearing_starts_it_over()
    {
        var path = new HeadPathRecorder(limit: 2);
        for (var i = 0; i < 5; i++) path.Record(At(i), i);
        path.Record(At(9f), 9f, always: true);
        Assert.Equal(2, path.Points.Count);

        path.Clear();
        path.Record(At(7f), 7f);
        Assert.Equal([7.0], path.Points.Select(static p => p[2]));
    }
}
