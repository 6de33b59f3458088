/*
 * Checks how JsonRecord turns objects into JSON text and back. Sample, with its nested types, is
 * the record under test: it mixes fields that belong in the text with members that must stay out
 * of it. Tests compare either the written text or a record read back, and since reading starts
 * from the record's own defaults, a new Sample serves as the baseline.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    public enum Look
    {
        Plain,
        Dress2,
        Dress3,
    }

    [Serializable]
    public class Saved
    {
        public bool firstOpen = true;
    }

    [Serializable]
    public struct Point
    {
        public float x;
        public float y;
    }

    [Serializable]
    public sealed class Box
    {
        public int size = 1;
    }

    [Serializable]
    public sealed class Sample : Saved
    {
        public int level = 1;
        public Look look = Look.Plain;
        public List<Look> owned = new();
        public float progress;
        public string name = "";
        public int[] marks = { 1, 2 };
        public Box box = new();
        public Point point;
        /// <summary>
        /// Private but marked, so it is written; Transient, Fixed, Property and _hidden are the
        /// counterexamples and must not appear in the text.
        /// </summary>
        [SerializeField] private int _secret = 7;
        [NonSerialized] public int Transient = 9;
        public readonly int Fixed = 5;
        public int Property { get; set; } = 6;
        private int _hidden = 3;

        /// <summary>
        /// Lets tests see _secret from outside. With _hidden left at 3 the sum is _secret itself: 7
        /// + 3 - 3 = 7.
        /// </summary>
        public int Secret => _secret + _hidden - 3;
    }

    [Fact]
    public void WritesFieldsInDeclarationOrderBaseFirstWithoutWhitespace()
    {
        var sample = new Sample
        {
            level = 12,
            look = Look.Dress3,
            owned = { Look.Dress2, Look.Dress2 },
            progress = 0.1f,
            name = "Bo \"the\" \\ Zoë\n",
            point = new Point { x = -1.5f, y = 2f },
        };

        // Enums are written as numbers, so Dress3 gives 2. The fields the initializer leaves out,
        // such as marks and box, show their defaults.
        Assert.Equal(
            "{\"firstOpen\":true,\"level\":12,\"look\":2,\"owned\":[1,1],\"progress\":0.1,\"name\":\"Bo \\\"the\\\" \\\\ Zoë\\n\","
            + "\"marks\":[1,2],\"box\":{\"size\":1},\"point\":{\"x\":-1.5,\"y\":2},\"_secret\":7}",
            JsonRecord.Serialize(sample));
    }

    // A buffer written again and again gives each record's own text, whatever was in it before.
    [Fact]
    public void WritingIntoAKeptBufferGivesTheSameTextEachTime()
    {
        // The order big, small, big matters: the short record follows one of over 3000 characters,
        // so leftover bytes would show at its end.
        var buffer = new JsonRecord.Buffer();
        var big = new Sample { name = new string('x', 3000) + " Zoë \"q\" <a>&", owned = { Look.Dress3 }, progress = float.NaN };
        var small = new Sample { level = 2 };
        foreach (var sample in new[] { big, small, big })
            Assert.Equal(JsonRecord.Serialize(sample), System.Text.Encoding.UTF8.GetString(JsonRecord.SerializeInto(sample, buffer)));
    }

    /// <summary>
    /// A null for changed means the record must write exactly as a new Sample does. That covers
    /// null members, which keep their defaults, and "LEVEL", which does not match level because
    /// names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("{}", null)]
    [InlineData("{\"level\":4,\"older\":{\"a\":[1,{\"b\":null}]},\"gone\":\"x\"}", "\"level\":4")]
    [InlineData("{\"owned\":null,\"name\":null,\"box\":null,\"marks\":null}", null)]
    [InlineData("{\"LEVEL\":9}", null)]
    [InlineData("{\"box\":{},\"point\":{\"y\":3}}", "\"point\":{\"x\":0,\"y\":3}")]
    [InlineData("{\"owned\":[2,0,2],\"look\":1,\"_secret\":8}", "\"look\":1,\"owned\":[2,0,2]")]
    public void ReadingIgnoresUnknownMembersAndKeepsDefaultsForMissingOnes(string json, string? changed)
    {
        var read = JsonRecord.Deserialize<Sample>(json);
        var expected = JsonRecord.Serialize(new Sample());
        var actual = JsonRecord.Serialize(read);
        if (changed is null)
        {
            Assert.Equal(expected, actual);
        }
        else
        {
            Assert.Contains(changed, actual);
        }
        Assert.Equal(json.Contains("_secret") ? 8 : 7, read.Secret);
    }

    /// <summary>
    /// Besides broken JSON this covers a wrong root, a fraction for an int, an enum given by name
    /// and a second value after the record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"level\":4")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"level\":\"four\"}")]
    [InlineData("{\"level\":1.5}")]
    [InlineData("{\"owned\":[\"Dress2\"]}")]
    [InlineData("{\"level\":1}{}")]
    public void TextThatIsNotTheRecordIsAFormatError(string json)
    {
        var e = Assert.Throws<FormatException>(() => JsonRecord.Deserialize<Sample>(json));
        Assert.Contains(nameof(Sample), e.Message);
        Assert.False(JsonRecord.TryDeserialize<Sample>(json, out _, out var error));
        Assert.Equal(e.Message, error);
    }

    /// <summary>
    /// NaN can be compared here because Assert.Equal uses float equality by Equals, where NaN
    /// equals NaN.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(1e-7f)]
    [InlineData(123456.79f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveARoundTripExactly(float value)
    {
        var text = JsonRecord.Serialize(new Sample { progress = value });
        Assert.Equal(value, JsonRecord.Deserialize<Sample>(text).progress);
    }
}
