using System.Text.Json.Nodes;

namespace BabyTrail.Game.Studio;

/// <summary>What the studio keeps while it edits one file: the document, the selection and the view.</summary>
public sealed class StudioSession
{
    public StudioSession(LevelDocument document)
    {
        Document = document;
        Watch = new FileChange(document.Path);
    }

    /// <summary>Looks for an outside editor's save of the file.</summary>
    public FileChange Watch { get; }

    public LevelDocument Document { get; }

    /// <summary>The selected section.</summary>
    public int Section { get; set; }

    /// <summary>The selected element's place in its section ("elements[2]" or "elements[2].elements[0]"); null for none.</summary>
    public string? Element { get; set; }

    /// <summary>
    /// Every selected element of the selected section (Shift+click or a box adds more), <see cref="Element"/> among
    /// them; a change moves or deletes them all.
    /// </summary>
    public List<string> Selection { get; } = new();

    /// <summary>The distance through the level a play starts from, set by a click on the road.</summary>
    public float Cursor { get; set; }

    /// <summary>The orbit camera: the point it looks at, its turn about the vertical, its pitch and its distance.</summary>
    public System.Numerics.Vector3 Target { get; set; }

    public float Yaw { get; set; }

    public float Pitch { get; set; } = 55f;

    public float Distance { get; set; }

    public bool Framed { get; set; }

    /// <summary>One line for the designer: what happened last.</summary>
    public string Notice { get; set; } = "";

    /// <summary>A save of a level with errors waits for a second Ctrl+S.</summary>
    public bool ConfirmingSave { get; set; }

    /// <summary>The path of the last play from the studio and where it ended, shown until the next change.</summary>
    public List<System.Numerics.Vector3> RunPath { get; } = new();

    public System.Numerics.Vector3? LossPoint { get; set; }

    public int RunVersion { get; set; } = -1;

    /// <summary>The view shows the sections' scenery (H turns it off to see the road alone; the file keeps its own).</summary>
    public bool ShowScenery { get; set; } = true;

    /// <summary>Esc was pressed once with unsaved changes: a second one leaves.</summary>
    public bool Leaving { get; set; }

    /// <summary>Counts changes of the selection, so the view redraws its marks.</summary>
    public int SelectionVersion { get; private set; }

    /// <summary>Selects a section and one element of it (or none).</summary>
    public void Select(int section, string? element)
    {
        Section = section;
        Element = element;
        Selection.Clear();
        if (element is not null) Selection.Add(element);
        Reselected();
    }

    /// <summary>The selection was changed in place (an element added to it or taken out).</summary>
    public void Reselected() => SelectionVersion++;

    /// <summary>A change was made: says what, and a save or a leave waiting for a second key starts over.</summary>
    public void Changed(string notice)
    {
        Notice = notice;
        ConfirmingSave = false;
        Leaving = false;
    }

    public JsonArray? Sections => Document.Root["sections"] as JsonArray;

    public JsonObject? SelectedSection => Sections is { } s && Section >= 0 && Section < s.Count ? s[Section] as JsonObject : null;

    /// <summary>The selected element's object in the document, or null.</summary>
    public JsonObject? SelectedElement => Element is null || SelectedSection is not { } section ? null : Find(section, Element);

    /// <summary>The element at a path ("elements[2].elements[0]") in a section, or null.</summary>
    public static JsonObject? Find(JsonObject section, string path)
    {
        JsonObject? at = section;
        foreach (var index in Indices(path))
        {
            if (at?["elements"] is not JsonArray list || index < 0 || index >= list.Count) return null;
            at = list[index] as JsonObject;
        }
        return at;
    }

    /// <summary>The list holding the element at a path and its index there.</summary>
    public static (JsonArray List, int Index)? Parent(JsonObject section, string path)
    {
        var indices = Indices(path);
        if (indices.Count == 0) return null;
        JsonObject? at = section;
        for (var i = 0; i < indices.Count - 1; i++)
        {
            if (at?["elements"] is not JsonArray inner || indices[i] >= inner.Count) return null;
            at = inner[indices[i]] as JsonObject;
        }
        if (at?["elements"] is not JsonArray list || indices[^1] >= list.Count) return null;
        return (list, indices[^1]);
    }

    public static List<int> Indices(string path)
    {
        var found = new List<int>();
        foreach (var part in path.Split('.'))
        {
            var open = part.IndexOf('[');
            var close = part.IndexOf(']');
            if (open < 0 || close < open || !int.TryParse(part.AsSpan(open + 1, close - open - 1), out var n)) return new List<int>();
            found.Add(n);
        }
        return found;
    }

    public static string PathOf(IEnumerable<int> indices) => string.Join(".", indices.Select(static i => $"elements[{i}]"));
}
