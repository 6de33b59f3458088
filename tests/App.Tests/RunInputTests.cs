/*
 * Checks what RunInput.Read makes of the --input option's path: null gives null, a formatted
 * script reads back with its size and seed, and a file it cannot use throws a UsageException whose
 * text names that file. The cases work on run.txt in a temporary folder. xUnit builds a new
 * instance for each case, so the constructor creates that folder and Dispose gives it up again.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs.Scripts;

namespace BabyTrail.App.Tests;

public sealed class RunInputTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public RunInputTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void NoInputOptionReadsNoScript() => Assert.Null(RunInput.Read(null));

    [Fact]
    public void AWrittenScriptReadsBackWithItsSeedAndSize()
    {
        var path = _folder.File("run.txt");
        File.WriteAllText(path, new InputScript { Size = new Vector2(540, 960), Seed = 42, End = 30 }.Format());

        var script = RunInput.Read(path)!;

        Assert.Equal((new Vector2(540, 960), (int?)42), (script.Size, script.Seed));
    }

    // Every way a script cannot be used is one usage error naming the file, and the line when it is the text.
    [Theory]
    [InlineData("missing", "--input: cannot read {0}: ")]
    [InlineData("folder", "--input: cannot read {0}: ")]
    [InlineData("malformed", "--input: {0}: line 2: unknown event \"jump\"")]
    [InlineData("huge", "--input: cannot read {0}: {0} is larger than 64 MB")]
    public void AScriptThatCannotBeReadIsAUsageErrorNamingTheFile(string kind, string expected)
    {
        var path = _folder.File("run.txt");
        // "missing" has no branch: the path is left uncreated.
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "malformed":
                File.WriteAllText(path, "seed 3\n4 jump\n");
                break;
            case "huge":
                // One byte over the limit, set as a length without writing content; the using
                // closes the handle before Read opens the file.
                using (var file = File.Create(path)) file.SetLength(RunInput.MaxScriptBytes + 1);
                break;
        }

        var e = Assert.Throws<UsageException>(() => RunInput.Read(path));

        // Only the start is compared, so an expected text may stop where the reason for the
        // failure begins.
        Assert.StartsWith(string.Format(expected, path), e.Message);
    }
}
