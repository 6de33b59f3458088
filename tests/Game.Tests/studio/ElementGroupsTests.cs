using System.Text.Json.Nodes;
using BabyTrail.Game.Studio;

namespace BabyTrail.Game.Tests.Studio;

/// <summary>Grouping keeps every member where it was on the road, and refuses what cannot be one group.</summary>
public sealed class ElementGroupsTests
{
    private const string Section = """
        { "kind": "GroupPath", "elements": [
          { "kind": "CoinElement", "position": 30, "x": 1 },
          { "kind": "GroupElement", "position": 50, "elements": [{ "kind": "BabyElement", "position": 0 }, { "kind": "BabyElement", "position": 2.5 }] },
          { "kind": "Kicker", "position": 12.5 }
        ] }
        """;

    // Members come from anywhere in one list, in any order; the group starts at the first one along the road.
    [Fact]
    public void AGroupStartsAtItsFirstMemberAndUngroupingPutsEveryoneBack()
    {
        var section = (JsonObject)JsonNode.Parse(Section)!;
        var before = section.ToJsonString();

        var (path, refusal) = ElementGroups.Group(section, ["elements[2]", "elements[0]", "elements[1]"]);

        Assert.Null(refusal);
        Assert.Equal("elements[0]", path);
        var group = section["elements"]![0]!;
        Assert.Equal(12.5, group["position"]!.GetValue<double>());
        Assert.Equal([17.5, 37.5, 0], group["elements"]!.AsArray().Select(m => ElementGroups.PositionOf(m)));
        // The inner group keeps its own members at their own offsets.
        Assert.Equal(2.5, ElementGroups.PositionOf(group["elements"]![1]!["elements"]![1]));

        var members = ElementGroups.Ungroup(section, path!);

        Assert.Equal(["elements[0]", "elements[1]", "elements[2]"], members);
        Assert.Equal([30, 50, 12.5], section["elements"]!.AsArray().Select(m => ElementGroups.PositionOf(m)));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(before), JsonNode.Parse(section.ToJsonString())), section.ToJsonString());
    }

    [Theory]
    [InlineData(new[] { "elements[0]" }, "two or more")]
    [InlineData(new[] { "elements[0]", "elements[1].elements[0]" }, "different groups")]
    [InlineData(new[] { "elements[0]", "elements[7]" }, "not in the level")]
    public void WhatCannotBeOneGroupIsRefusedAndLeftAsItWas(string[] paths, string reason)
    {
        var section = (JsonObject)JsonNode.Parse(Section)!;
        var before = section.ToJsonString();

        var (path, refusal) = ElementGroups.Group(section, paths);

        Assert.Null(path);
        Assert.Contains(reason, refusal);
        Assert.Equal(before, section.ToJsonString());
    }
}
