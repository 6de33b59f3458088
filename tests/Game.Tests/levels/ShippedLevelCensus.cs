using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Levels;

/// <summary>What the shipped levels hold, counted once from their built prefabs: element kinds, section kinds and each level's last section.</summary>
public sealed class ShippedLevelCensus
{
    public ShippedLevelCensus()
    {
        var census = FreshEngine.Each([0], static _ =>
        {
            FreshEngine.Start();
            GameContent.Register();
            var elements = new HashSet<string>();
            var sections = new HashSet<string>();
            var last = new Dictionary<int, LevelPart>();
            foreach (var n in LevelLoader.ShippedLevels())
            {
                var level = Resources.Load<Level>(LevelLoader.ResourcePrefix + n)!;
                foreach (var element in level.GetComponentsInChildren<Element>(true))
                    elements.Add(element is Food food ? food.amount < 0f ? "salad" : "burger" : element.GetType().Name);
                var parts = level.GetComponentsInChildren<LevelPart>(true);
                foreach (var part in parts) sections.Add(part.GetType().Name);
                last[n] = parts[^1];
            }
            return (elements, sections, last);
        }).Single();
        if (census.Error is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(census.Error);
        (ElementKinds, SectionKinds, LastSections) = census.Result;
    }

    /// <summary>The element kinds used, by class name; food by its kind ("burger" or "salad").</summary>
    public IReadOnlySet<string> ElementKinds { get; }

    /// <summary>The section kinds used, by class name.</summary>
    public IReadOnlySet<string> SectionKinds { get; }

    /// <summary>Each level's last section.</summary>
    public IReadOnlyDictionary<int, LevelPart> LastSections { get; }
}
