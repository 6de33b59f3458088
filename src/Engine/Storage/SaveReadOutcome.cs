namespace BabyTrail.Engine.Storage;

public enum SaveReadOutcome
{
    /// <summary>There is no file yet.</summary>
    Missing,

    /// <summary>Every member was read as it stands.</summary>
    Clean,

    /// <summary>The file had damage or values out of range: the rest was used and the file kept aside.</summary>
    Salvaged,

    /// <summary>Nothing in the file could be used: it was set aside and the defaults are used.</summary>
    Unreadable,
}
