using System.Text.Json.Nodes;

namespace BabyTrail.Game.Studio;

/// <summary>
/// Groups and ungroups elements of one section's document. A group sits where its first member was and holds its
/// members at offsets from there, so the level plays the same before and after; ungrouping puts the members back in
/// the group's list at the places they had on the road.
/// </summary>
public static class ElementGroups
{
    /// <summary>
    /// Puts the elements at <paramref name="paths"/> (two or more, all in the same list) into a new group; answers the
    /// group's path, or null with the reason why they cannot be grouped.
    /// </summary>
    public static (string? Path, string? Refusal) Group(JsonObject section, IReadOnlyCollection<string> paths)
    {
        if (paths.Count < 2) return (null, "Select two or more elements to group (Shift+click or drag a box).");
        var indices = paths.Select(StudioSession.Indices).ToList();
        var parent = indices[0].Take(indices[0].Count - 1).ToList();
        if (indices.Any(i => i.Count == 0 || !i.Take(i.Count - 1).SequenceEqual(parent)))
            return (null, "Elements of different groups cannot be grouped together: ungroup them first.");
        if (StudioSession.Parent(section, paths.First()) is not { } at) return (null, "The selection is not in the level any more.");
        var list = at.List;
        var members = indices.Select(i => i[^1]).Distinct().Order().ToList();
        if (members[^1] >= list.Count) return (null, "The selection is not in the level any more.");
        var start = members.Min(i => PositionOf(list[i]));
        var group = new JsonObject { ["kind"] = "GroupElement", ["position"] = Number(start), ["elements"] = new JsonArray() };
        var inner = (JsonArray)group["elements"]!;
        foreach (var i in members)
        {
            var member = (JsonObject)list[i]!.DeepClone();
            member["position"] = Number(PositionOf(member) - start);
            inner.Add(member);
        }
        for (var k = members.Count - 1; k >= 0; k--) list.RemoveAt(members[k]);
        list.Insert(members[0], group);
        parent.Add(members[0]);
        return (StudioSession.PathOf(parent), null);
    }

    /// <summary>Takes the group at <paramref name="path"/> apart; answers its members' new paths, or null when it is not a group.</summary>
    public static List<string>? Ungroup(JsonObject section, string path)
    {
        if (StudioSession.Parent(section, path) is not { } at || at.List[at.Index] is not JsonObject group) return null;
        if (group["kind"]?.GetValue<string>() != "GroupElement") return null;
        var start = PositionOf(group);
        var members = group["elements"] as JsonArray ?? new JsonArray();
        var paths = new List<string>();
        var indices = StudioSession.Indices(path);
        at.List.RemoveAt(at.Index);
        for (var k = 0; k < members.Count; k++)
        {
            var member = (JsonObject)members[k]!.DeepClone();
            member["position"] = Number(start + PositionOf(member));
            at.List.Insert(at.Index + k, member);
            indices[^1] = at.Index + k;
            paths.Add(StudioSession.PathOf(indices));
        }
        return paths;
    }

    /// <summary>The element's own position field (0 when it has none that reads).</summary>
    public static double PositionOf(JsonNode? element) => NumberOf(element?["position"]) ?? 0d;

    /// <summary>A number of the document, read or made in the studio (whatever type it was made from); null for none.</summary>
    public static double? NumberOf(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        if (value.TryGetValue<double>(out var d)) return d;
        if (value.TryGetValue<float>(out var f)) return f;
        if (value.TryGetValue<long>(out var l)) return l;
        if (value.TryGetValue<int>(out var i)) return i;
        return value.TryGetValue<decimal>(out var m) ? (double)m : null;
    }

    /// <summary>A position as a designer would write it: to a thousandth, without the float's noise.</summary>
    public static JsonValue Number(double value)
    {
        var rounded = Math.Round(value, 3);
        return rounded == Math.Floor(rounded) && Math.Abs(rounded) < 1e9 ? JsonValue.Create((long)rounded) : JsonValue.Create(rounded);
    }
}
