/*
 * Feeds damaged level files to the level reader, the loader and the folder validator, and accepts
 * either a result or an orderly refusal. The theory takes each level file found in the repository,
 * mutates its text in memory and builds whatever the reader lets through. The second test writes
 * mutants to a temporary folder and runs the validator over it. Seeds are fixed, so a failing
 * mutant number can be reproduced.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Content;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Mutations;

/// <summary>Mutants of every shipped level: each one is read or refused with a one-line reason, never a crash.</summary>
[LongRunning]
public sealed class LevelMutationTests
{
    private const int MutantsPerLevel = 60;

    public static TheoryData<string> ShippedFiles()
    {
        var files = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(LevelFolder(), "Level*.json").Order(StringComparer.Ordinal)) files.Add(Path.GetFileName(path));
        return files;
    }

    private static string LevelFolder()
    {
        // Climbs from the test binaries until one folder holds both the levels and the solution
        // file; a levels folder alone does not stop it. The tests must run from below that folder,
        // because past the root the path is null and Path.Combine throws.
        var dir = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(dir, "levels")) || !File.Exists(Path.Combine(dir, "BabyTrail.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, "levels");
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void EveryMutantIsReadOrRefusedWithAShortReasonAndThoseReadAlsoBuild(string file)
    {
        FreshEngine.Start();
        GameContent.Register();
        var text = File.ReadAllText(Path.Combine(LevelFolder(), file));
        // The seed depends on the level number, so levels get different mutants: level 3 gives
        // 23757. A file name without a number fails here.
        var mutator = new Mutator(LevelLoader.NumberOf(file)!.Value * 7919);
        using var log = new LogCapture();

        for (var i = 0; i < MutantsPerLevel; i++)
        {
            var mutant = mutator.Mutate(text);
            LevelTemplate? template = null;
            try
            {
                template = LevelTemplateReader.Read(file, mutant);
            }
            catch (LevelFormatException e)
            {
                Assert.True(e.Message.Length < 1000, $"mutant {i}: a refusal of {e.Message.Length} characters: {e.Message}");
                Assert.StartsWith(file, e.Message);
            }
            // A refused mutant leaves the template null and has nothing to build.
            if (template is null) continue;
            var built = LevelLoader.Load(file, mutant);
            if (built is not null) EngineObject.DestroyImmediate(built);
        }
        // Load may return null without failing the loop, so failed builds are looked for in the
        // log, once for all the mutants.
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains("could not be built"));
    }

    [Fact]
    public void TheValidatorCommandReportsABrokenFolderWithoutAnUnhandledError()
    {
        FreshEngine.Start();
        var folder = Directory.CreateTempSubdirectory("babytrail-mutants-");
        try
        {
            var mutator = new Mutator(7);
            var text = File.ReadAllText(Path.Combine(LevelFolder(), "Level1.json"));
            for (var n = 1; n <= 40; n++) File.WriteAllBytes(Path.Combine(folder.FullName, $"Level{n}.json"), mutator.MutateBytes(text));

            var (ok, message) = LevelValidator.ValidateDirectory(folder.FullName);

            Assert.False(string.IsNullOrEmpty(message));
            if (!ok) Assert.Contains(".json", message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
