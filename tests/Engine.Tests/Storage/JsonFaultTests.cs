using System.Text.Json;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class JsonFaultTests
{
    // The reason ends at a sentence's end, never in the middle of one, and the reader's own position is left out.
    [Theory]
    [InlineData("{ \"a\": [1, 2 ", "(Expected depth to be zero at the end of the JSON payload) near")]
    [InlineData("{ \"a\": tru }", "('tru }' is an invalid JSON literal. Expected the literal 'true') near")]
    public void TheReasonIsWholeSentences(string json, string expected)
    {
        var e = Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(json));

        var described = JsonFault.Describe(e, json);

        Assert.Contains(expected, described);
        Assert.DoesNotContain("LineNumber", described);
    }
}
