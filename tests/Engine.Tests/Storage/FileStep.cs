namespace BabyTrail.Engine.Tests.Storage;

/// <summary>A step of a whole-file write, the one a failing file system makes fail.</summary>
public enum FileStep
{
    None,
    Write,
    Flush,
    Move,
}
