using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>What the two finish kinds do alike with their bonus gems: gather, show and fade them by distance.</summary>
public static class FinishGems
{
    /// <summary>Every bonus gem below the section, inactive ones included, in hierarchy order, each prepared for a run.</summary>
    public static void Collect(LevelPart part, List<BonusCoinElement> into)
    {
        into.Clear();
        part.GameObject.GetComponentsInChildren(into, true);
        foreach (var gem in into) ElementDispatch.Init(gem);
    }

    /// <summary>The balloons nobody caught float away upwards as the landing begins, out of the glide's view.</summary>
    public static void LetGo(List<BonusCoinElement> gems)
    {
        for (var i = 0; i < gems.Count; i++)
        {
            var gem = gems[i];
            if (!gem.Exists() || gem.model is { ActiveSelf: true }) continue;
            gem.Transform.TweenMoveY(gem.Transform.Position.Y + 25f, 3f + 0.1f * (i % 5)).SetEase(Ease.InQuad);
        }
    }

    public static void Show(List<BonusCoinElement> gems)
    {
        foreach (var gem in gems)
        {
            if (gem.Exists()) gem.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Fully visible up to <paramref name="near"/> from the head, gone beyond <paramref name="far"/>, linear between.
    /// Equal distances make a hard cut at that distance instead of a division by zero.
    /// </summary>
    public static float Alpha(float distance, float near, float far)
    {
        if (far == near) return distance <= near ? 1f : 0f;
        return 1f - Mathf.Clamp01((distance - near) / (far - near));
    }

    public static void Fade(ILevelRunner? runner, List<BonusCoinElement> gems, float near, float far)
    {
        if (runner?.Head is not { } head) return;
        var from = head.Position;
        foreach (var gem in gems)
        {
            if (gem.Exists()) gem.SetAlpha(Alpha(Vector3.Distance(gem.Transform.Position, from), near, far));
        }
    }

    /// <summary>Along the section's own forward axis, from its origin to its end point, raised by the height profile.</summary>
    public static Vector3 Point(LevelPart part, float length, FlyCurve curve, float height, float t)
        => FlightPath.Point(part.Transform.Position, part.Transform.Position + OwnDirection(part) * length, curve, height, t);

    public static Vector3 OwnDirection(LevelPart part) => Vec.Normalized(part.Transform.Forward);
}
