using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Game.Core;

/// <summary>
/// Weighted index picker: index i is listed weight[i] times and a random entry is drawn.
/// The last entry is never drawn (the level tool's odds are tuned to that), so the last weighted index loses one unit.
/// </summary>
public sealed class RandomPercent
{
    public List<int> data = new();

    public RandomPercent(int[]? weights)
    {
        if (weights is null) return;
        for (var i = 0; i < weights.Length; i++)
            for (var n = 0; n < weights[i]; n++) data.Add(i);
    }

    public int RandomValue()
    {
        if (data.Count == 0)
        {
            Debug.LogWarning("RandomPercent has no weights to pick from; answering 0");
            return 0;
        }
        // With one entry the range is empty and answers its start, the only entry.
        return data[Rand.Range(0, data.Count - 1)];
    }
}
