using BabyTrail.Engine.Storage;

namespace BabyTrail.Engine.Tests.Storage;

public sealed class SaveStatusTests
{
    // What the player is told about a failed save: the common causes in plain words, anything else as the system says it.
    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(30, "the data folder is on a read-only disk")]
    [InlineData(5, "Input/output error")]
    public void AFailedSaveIsSaidInAPlayersWords(int errno, string said)
        => Assert.Equal(said, SaveStatus.Reason(new IOException("Input/output error.", errno)));

    [Fact]
    public void AFolderThatCannotBeWrittenOrFoundIsSaidSo()
    {
        Assert.Equal("the data folder cannot be written to", SaveStatus.Reason(new UnauthorizedAccessException("denied")));
        Assert.Equal("the data folder cannot be found or made", SaveStatus.Reason(new FileNotFoundException("Could not find file '/proc/nope'")));
    }
}
