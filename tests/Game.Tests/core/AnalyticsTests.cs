/*
 * Logs three events through Analytics and reads the file back to check its shape: one JSON object
 * per line, in call order, with parameters as an object.
 */
using System.Text.Json;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Tests.Core;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists before the engine
    /// starts.
    /// </summary>
    private readonly TempFolder _data = TempFolder.ForData();

    public AnalyticsTests() => FreshEngine.Start();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EventsAreAppendedAsJsonLinesWithTheirParametersInOrder()
    {
        var analytics = Analytics.Instance!;
        analytics.LogEvent("win_3");
        // The quotes in the value must be escaped in the file, or parsing this line would fail.
        analytics.LogEvent("lose_4", "reason", "fell \"off\"");
        analytics.LogEvent("shop", "skin", "Dress2", "price", "500");

        var lines = File.ReadAllLines(_data.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "win_3", "lose_4", "shop" }, events.Select(e => e.GetProperty("name").GetString()));
        Assert.All(events, e => Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _)));
        // An event logged without parameters has no "params" member at all.
        Assert.False(events[0].TryGetProperty("params", out _));
        Assert.Equal("fell \"off\"", events[1].GetProperty("params").GetProperty("reason").GetString());
        Assert.Equal(new[] { "skin", "price" }, events[2].GetProperty("params").EnumerateObject().Select(p => p.Name));
    }
}
