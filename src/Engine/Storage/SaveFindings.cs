using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// What reading one save file found wrong with it: members the reader does not know, values it could not use,
/// bytes that are not UTF-8 (damage), and values out of range that were corrected. Any of them means the file is
/// kept aside, whole, before the game writes over it.
/// </summary>
public sealed class SaveFindings
{
    private const int MaxListed = 8;

    private readonly List<string> _damage = new();
    private readonly List<string> _corrections = new();
    private int _unknown;

    /// <summary>A member the reader does not know (a damaged or differently spelt name).</summary>
    public void Unknown(string member)
    {
        _unknown++;
        _damage.Add($"unknown member {Printable.Quote(member, 60)}");
    }

    /// <summary>A known member whose value could not be used; its default takes its place.</summary>
    public void Bad(string member, string problem) => _damage.Add($"{Printable.Quote(member, 60)} {problem}");

    /// <summary>Something else wrong with the file's text (bytes that are not UTF-8, a name that is not text).</summary>
    public void Damaged(string problem) => _damage.Add(problem);

    /// <summary>A value out of range, read as a sane one.</summary>
    public void Corrected(string what) => _corrections.Add(what);

    public bool Any => _damage.Count > 0 || _corrections.Count > 0;

    /// <summary>True when a value was lost (not only unknown members or corrections): logged as an error.</summary>
    public bool LostValues => _damage.Count > _unknown;

    public IReadOnlyList<string> Damage => _damage;

    public IReadOnlyList<string> Corrections => _corrections;

    public override string ToString()
    {
        var all = _damage.Concat(_corrections).ToList();
        var listed = string.Join("; ", all.Take(MaxListed));
        return all.Count > MaxListed ? $"{listed}; and {all.Count - MaxListed} more" : listed;
    }
}
