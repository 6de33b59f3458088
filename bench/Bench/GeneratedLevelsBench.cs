using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Game.Track.Analysis;
using BabyTrail.Game;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;

namespace BabyTrail.Bench;

/// <summary>
/// The level generator over 200 seeds at difficulties 0, 0.5 and 1 with the shipped pattern sets: how many levels
/// read as the game reads them, how many the autopilot wins at each difficulty (it must win 95 % at 0), and the
/// figures of how hard they are (obstacles, colour costs, free lanes, moving obstacles) at each difficulty.
/// </summary>
public sealed class GeneratedLevelsBench : IBenchmark
{
    private const int Seeds = 200;

    public string Name => "GeneratedLevels";

    public void Run(BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("babytrail-bench").FullName;
        try
        {
            foreach (var difficulty in new[] { 0f, 0.5f, 1f })
            {
                var valid = 0;
                var won = 0;
                var lost = new List<int>();
                var figures = new List<GeneratedFigures>();
                for (var seed = 1; seed <= Seeds; seed++)
                {
                    var host = new HeadlessHost();
                    Application.PersistentDataPath = Path.Combine(data, $"{difficulty}-{seed}");
                    GameContent.Register();
                    var (text, problem) = LevelCommands.GenerateText(PatternSets.Shipped(), difficulty, seed);
                    if (text is null)
                    {
                        report.Note($"difficulty {difficulty}, seed {seed}: refused: {problem}");
                        continue;
                    }
                    valid++;
                    var node = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
                    figures.Add(GeneratedFigures.Of((System.Text.Json.Nodes.JsonObject)node!));
                    var outcome = AutopilotTrial.Play(host, $"generated-{seed}.json", text, seed);
                    if (outcome.Won && outcome.Errors == 0) won++;
                    else lost.Add(seed);
                }
                report.Note($"difficulty {difficulty}: {valid} of {Seeds} levels read, the autopilot won {won} ({100.0 * won / Seeds:0.#} %)"
                            + (lost.Count > 0 ? $"; lost seeds {string.Join(' ', lost.Take(20))}" : ""));
                if (figures.Count > 0) report.Note($"difficulty {difficulty}: {GeneratedFigures.Summary(figures)}");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
