namespace BabyTrail.Engine.Storage;

/// <summary>What <see cref="SaveFile.Read{T}"/> made of one save file.</summary>
public sealed class SaveRead<T> where T : class
{
    /// <summary>The record read (with what could be used), or null when the file is missing or unreadable.</summary>
    public T? Value { get; init; }

    public SaveReadOutcome Outcome { get; init; }

    public SaveFindings Findings { get; init; } = new();

    /// <summary>Why the whole file could not be used, for <see cref="SaveReadOutcome.Unreadable"/>.</summary>
    public string Problem { get; init; } = "";

    /// <summary>Where the file was kept aside, if it was.</summary>
    public string? KeptAs { get; init; }

    /// <summary>The damaged file could not be kept aside: writing over it would lose it, so nothing is written this run.</summary>
    public bool WriteBlocked { get; init; }

    /// <summary>The record read differs from the file (damage dropped, values corrected): the owner writes it back.</summary>
    public bool NeedsRewrite => Outcome == SaveReadOutcome.Salvaged && !WriteBlocked;
}
