using System.Text;
using System.Text.Json;
using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// The one reader and writer of the game's save files. Reading is strict: a member the reader does not know,
/// a value it cannot use, bytes that are not UTF-8, or a value out of range mean the file is kept aside whole
/// ("&lt;name&gt;.corrupt-&lt;time&gt;") and logged before anything is written over it, while every member that
/// reads well is still used. A file with nothing usable is moved aside and the defaults are used. Writes are
/// crash-safe (<see cref="AtomicFile"/>) and report to <see cref="SaveStatus"/>, so the game can say when it
/// cannot save.
/// </summary>
public static class SaveFile
{
    /// <summary>The one suffix of every file kept aside, whatever was wrong with it.</summary>
    public const string AsideReason = "corrupt";

    /// <summary>No save file of the game comes near this; a larger one is damage, not progress.</summary>
    public const long MaxBytes = 4L << 20;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads a plain record member by member; <paramref name="check"/> corrects values out of range, noting each.</summary>
    public static SaveRead<T> ReadRecord<T>(string path, Action<T, SaveFindings>? check = null) where T : class, new()
        => Read(path, (root, findings) =>
        {
            var record = JsonRecord.ReadMembers<T>(root, findings);
            check?.Invoke(record, findings);
            return record;
        });

    /// <summary>
    /// Reads the save file at <paramref name="path"/>. <paramref name="bind"/> turns the root into a record, noting
    /// damage in the findings; it throws <see cref="FormatException"/> when nothing can be used.
    /// </summary>
    public static SaveRead<T> Read<T>(string path, Func<JsonElement, SaveFindings, T> bind) where T : class
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path) && !Directory.Exists(path)) return new SaveRead<T> { Outcome = SaveReadOutcome.Missing };
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable<T>(path, name, e.Message);
        }
        var findings = new SaveFindings();
        var text = Decode(bytes, findings);
        T record;
        try
        {
            using var document = JsonDocument.Parse(text);
            record = bind(document.RootElement, findings);
        }
        catch (JsonException e)
        {
            return Unreadable<T>(path, name, JsonFault.Describe(e, text));
        }
        catch (FormatException e)
        {
            return Unreadable<T>(path, name, e.Message);
        }
        if (!findings.Any) return new SaveRead<T> { Value = record, Outcome = SaveReadOutcome.Clean, Findings = findings };
        return Salvaged(path, name, bytes, record, findings);
    }

    /// <summary>Replaces the save file with <paramref name="bytes"/>, crash-safely, creating the data folder if needed. Throws when it fails; <see cref="SaveStatus"/> hears of it either way.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, IFileSystem? fileSystem = null)
    {
        var name = Path.GetFileName(path);
        if (SaveStatus.Refusal is { } refusal)
        {
            SaveStatus.Failed(name, refusal);
            throw new IOException(refusal);
        }
        try
        {
            AtomicFile.WriteAllBytes(path, bytes, fileSystem, createFolder: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveStatus.Failed(name, SaveStatus.Reason(e));
            throw;
        }
        SaveStatus.Succeeded(name);
    }

    public static void WriteAllText(string path, string text, IFileSystem? fileSystem = null)
        => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), fileSystem);

    // Bytes that are not UTF-8 are damage: the rest of the file is read with them replaced, and the file kept aside.
    private static string Decode(byte[] bytes, SaveFindings findings)
    {
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return s_strictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            findings.Damaged($"bytes that are not UTF-8 at byte {start + Math.Max(0, e.Index) + 1}");
            return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
        }
    }

    private static SaveRead<T> Unreadable<T>(string path, string name, string problem) where T : class
    {
        if (SaveStatus.Refusal is not null)
        {
            Debug.LogError($"{name} is corrupt ({problem}); another game uses this data folder, so it is left as it is and the defaults are used");
            return new SaveRead<T> { Outcome = SaveReadOutcome.Unreadable, Problem = problem, WriteBlocked = true };
        }
        try
        {
            var kept = AtomicFile.SetAside(path, AsideReason);
            Debug.LogError($"{name} is corrupt ({problem}); kept it as {Path.GetFileName(kept)} and started from the defaults");
            return new SaveRead<T> { Outcome = SaveReadOutcome.Unreadable, Problem = problem, KeptAs = kept };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{name} is corrupt ({problem}) and could not be kept aside ({e.Message}); started from the defaults and {name} will not be written over");
            return new SaveRead<T> { Outcome = SaveReadOutcome.Unreadable, Problem = problem, WriteBlocked = true };
        }
    }

    private static SaveRead<T> Salvaged<T>(string path, string name, byte[] bytes, T record, SaveFindings findings) where T : class
    {
        var said = findings.LostValues ? $"{name} is corrupt ({findings})" : $"{name} holds {findings}";
        void Log(string message)
        {
            if (findings.LostValues) Debug.LogError(message);
            else Debug.LogWarning(message);
        }
        if (SaveStatus.Refusal is not null)
        {
            Log($"{said}; another game uses this data folder, so the file is left as it is");
            return new SaveRead<T> { Value = record, Outcome = SaveReadOutcome.Salvaged, Findings = findings, WriteBlocked = true };
        }
        try
        {
            var kept = AtomicFile.KeepBytes(path, bytes, AsideReason);
            Log($"{said}; kept a copy as {Path.GetFileName(kept)} and used the rest");
            return new SaveRead<T> { Value = record, Outcome = SaveReadOutcome.Salvaged, Findings = findings, KeptAs = kept };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"{said}; a copy could not be kept aside ({e.Message}), so {name} will not be written over");
            return new SaveRead<T> { Value = record, Outcome = SaveReadOutcome.Salvaged, Findings = findings, WriteBlocked = true };
        }
    }
}
