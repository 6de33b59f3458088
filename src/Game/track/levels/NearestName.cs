namespace BabyTrail.Game.Track;

/// <summary>The known name a misspelt one most likely meant, for "did you mean" hints.</summary>
public static class NearestName
{
    /// <summary>The closest of <paramref name="known"/> by edits (case counts half), or null when none is close enough.</summary>
    public static string? Of(string name, IEnumerable<string> known)
    {
        string? best = null;
        var bestCost = double.MaxValue;
        foreach (var candidate in known)
        {
            if (candidate == name) continue;
            var cost = Distance(name, candidate);
            // A kind named by its start ("Coin", "Mega") means the whole name.
            if (name.Length >= 3 && candidate.StartsWith(name, StringComparison.OrdinalIgnoreCase)) cost = Math.Min(cost, 1.5);
            if (cost < bestCost || (cost == bestCost && string.CompareOrdinal(candidate, best) < 0))
            {
                best = candidate;
                bestCost = cost;
            }
        }
        // A third of the name may be wrong, and two edits always pass ("lenght" finds "length", "Spinr" finds "Spinner").
        return best is not null && bestCost <= Math.Max(2.0, best.Length / 3.0) ? best : null;
    }

    /// <summary>" (did you mean "x"?)" or nothing.</summary>
    public static string Hint(string name, IEnumerable<string> known)
        => Of(name, known) is { } near ? $" (did you mean \"{near}\"?)" : "";

    // Edit distance with swaps of neighbours; a change of case alone costs half an edit.
    private static double Distance(string a, string b)
    {
        if (a.Length > 64 || b.Length > 64) return double.MaxValue;
        var d = new double[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
            {
                var change = a[i - 1] == b[j - 1] ? 0.0 : char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0.5 : 1.0;
                var cost = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + change);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) cost = Math.Min(cost, d[i - 2, j - 2] + 1);
                d[i, j] = cost;
            }
        return d[a.Length, b.Length];
    }
}
