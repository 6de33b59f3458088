using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

public partial class Gameplay
{
    /// <summary>
    /// Why the run was lost, for the run report: the element that took the last baby, named by kind, section and
    /// its place in the level file, and the distance travelled; or where the runner fell off the road. Null while
    /// the run is not lost.
    /// </summary>
    public string? LossCause { get; private set; }

    private string? DescribeLoss()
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
