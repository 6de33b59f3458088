/*
 * Checks the frame timer's statistics and the JSON run report. The report's fields are delegates
 * kept under a name on the static RunReport, and ToJson calls them at the moment of writing.
 */
using System.Text.Json;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.Hosting;

public class RunReportTests
{
    [Fact]
    public void Frame_timer_gives_mean_and_the_99th_percentile()
    {
        var timer = new FrameTimer();
        // The mean is (99 · 10 + 250) / 100 = 12.4. The one slow frame must stay out of the 99th
        // percentile and appear only at 1.0.
        for (var i = 0; i < 99; i++) timer.Record(10);
        timer.Record(250);

        Assert.Equal(100, timer.Frames);
        Assert.Equal(12.4, timer.MeanMs, 6);
        Assert.InRange(timer.Percentile(0.99), 10, 10.05);
        Assert.Equal(250, timer.Percentile(1.0), 6);
        Assert.Equal(0, new FrameTimer().Percentile(0.99));
    }

    [Fact]
    public void Fields_are_read_at_writing_time_replaced_by_name_and_a_failing_field_is_null()
    {
        FreshEngine.Start();
        var level = 1;
        RunReport.Add("test.level", () => level);
        RunReport.Add("test.level", () => level * 10);
        RunReport.Add("test.broken", () => throw new InvalidOperationException("no profile"));
        // Changed after both Add calls: 3 · 10 = 30 shows that the second delegate won and ran
        // late. The first would give 3, and an early read 10.
        level = 3;
        using var log = new LogCapture();

        using var doc = JsonDocument.Parse(RunReport.ToJson());

        Assert.Equal(30, doc.RootElement.GetProperty("test.level").GetInt32());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("test.broken").ValueKind);
        Assert.True(log.Contains("test.broken"));
        RunReport.Remove("test.level");
        RunReport.Remove("test.broken");
        Assert.DoesNotContain("test.level", RunReport.FieldNames);
    }
}
