using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>Why a run was lost, in the words of the run report: where the runner fell off the road, or what took the last baby.</summary>
public static class RunLoss
{
    /// <summary>
    /// "fell off the road at D (section N, Kind)" for a runner below the road where it may fall; else the element the
    /// chain last hit, by kind, with its section and place in the level file, and "at D"; "lost at D" without one.
    /// Null without a runner or a level with sections.
    /// </summary>
    public static string? Describe(Character? character, Level? level)
    {
        if (!character.Exists() || !level.Exists() || level!.levelParts.Length == 0) return null;
        var at = level.GlobalTravelDistance.ToString("0.#", CultureInfo.InvariantCulture);
        if (character!.CanFall && character.headY < 0f)
            return $"fell off the road at {at} (section {level.iPath}, {level.CurrentPart.GetType().Name})";
        var element = character.hit?.GameObject.GetComponentInParent<Element>();
        if (element is null) return $"lost at {at}";
        var source = ElementSource.Of(element.GameObject);
        var where = source is null ? "" : $" (section {source.section}, {source.path})";
        return $"{element.GetType().Name}{where} at {at}";
    }
}
