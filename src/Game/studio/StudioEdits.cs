/*
 * Turns the studio's commands into edits of the level's JSON tree. A command reads the section
 * index and element paths from the shared session, passes Doc.Change a label and a callback that
 * edits the root it is given, then moves the selection and reports through session.Changed. Paths
 * are positional, so the callbacks look their nodes up again in that root, and the commands work
 * out the new paths themselves. Form edits take a longer way through Checked, which tries them on
 * a clone first. Undo and Redo finish with KeepSelection, because a selected path may no longer
 * lead anywhere.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Studio;

/// <summary>
/// The studio's changes of the level: elements added, deleted, duplicated, grouped and ungrouped, sections added,
/// moved and removed, fields set from the form after the level's own check, undo and redo, and the save. Each is one
/// step of the document's undo list and leaves the selection on what it made.
/// </summary>
public sealed class StudioEdits
{
    private readonly StudioSession session;

    public StudioEdits(StudioSession session) => this.session = session;

    private LevelDocument Doc => session.Document;

    public void GroupSelected()
    {
        var section = session.Section;
        var paths = session.Selection.ToList();
        string? group = null;
        string? refusal = null;
        // Grouping is rehearsed on a clone of the section, so a refusal is known before Doc.Change
        // is called and the real level is untouched.
        if (session.SelectedSection is { } check) (_, refusal) = ElementGroups.Group((JsonObject)check.DeepClone(), paths);
        if (refusal is not null)
        {
            session.Notice = refusal;
            return;
        }
        Doc.Change($"group {paths.Count} elements", root =>
        {
            if (root["sections"] is JsonArray list && list[section] is JsonObject s) group = ElementGroups.Group(s, paths).Path;
        });
        // Stays null when the callback found no section object or got no path back; there is then
        // nothing to select.
        if (group is null) return;
        session.Select(section, group);
        session.Changed($"Grouped {paths.Count} elements: dragging the group moves them all; click a member again to select it alone.");
    }

    public void UngroupSelected()
    {
        var section = session.Section;
        if (session.Element is not { } path || session.SelectedElement?["kind"]?.GetValue<string>() != "GroupElement")
        {
            session.Notice = "Select a group to ungroup it.";
            return;
        }
        List<string>? members = null;
        Doc.Change("ungroup", root =>
        {
            if (root["sections"] is JsonArray list && list[section] is JsonObject s) members = ElementGroups.Ungroup(s, path);
        });
        session.Select(section, null);
        if (members is not null) session.Selection.AddRange(members);
        // Set after the members are added, so the single current element is the first of them, or
        // null when ungrouping gave none.
        session.Element = session.Selection.Count > 0 ? session.Selection[0] : null;
        session.Changed($"Ungrouped {members?.Count ?? 0} elements.");
    }

    public void AddElementAt(string kind, int section, float along, float x)
    {
        if (session.Sections is not { } sections || section < 0 || section >= sections.Count) return;
        // Stays -1 when the section is not an object, and the selection is then left alone.
        var index = -1;
        Doc.Change($"add {kind}", root =>
        {
            if (root["sections"] is not JsonArray list || list[section] is not JsonObject s) return;
            if (s["elements"] is not JsonArray elements)
            {
                elements = new JsonArray();
                s["elements"] = elements;
            }
            // Kept in order along the section, as the shipped levels are written.
            index = elements.Count;
            // Finds the first element strictly further along; entries that are not objects are
            // passed over. With positions 5, 10, 10, 20 and along 10 the index becomes 3, so a new
            // element goes after those at the same position. With none further it stays at Count,
            // which appends.
            for (var i = 0; i < elements.Count; i++)
                if (elements[i] is JsonObject e && ElementGroups.PositionOf(e) > along)
                {
                    index = i;
                    break;
                }
            elements.Insert(index, StudioPalette.NewElement(kind, along, x));
        });
        if (index >= 0) session.Select(section, $"elements[{index}]");
        session.Changed($"Added a {kind} to section {section} at {StudioPalette.Round(along, 0.5f).ToString(CultureInfo.InvariantCulture)}. Click the road to add another; Esc puts the kind down.");
    }

    public void DeleteSelected()
    {
        if (session.Element is null || session.Selection.Count == 0) return;
        var section = session.Section;
        // Read before the change, while the selected element can still be looked up; the closing
        // message uses it too.
        var what = session.Selection.Count == 1 ? session.SelectedElement?["kind"]?.ToString() : $"{session.Selection.Count} elements";
        // The last in the file first, so the places of the others stay as they are.
        var paths = session.Selection.OrderByDescending(static p => p, Comparer<string>.Create(static (a, b) => CompareIndices(StudioSession.Indices(a), StudioSession.Indices(b)))).ToList();
        Doc.Change($"delete {what}", root =>
        {
            if (root["sections"] is not JsonArray list || list[section] is not JsonObject s) return;
            foreach (var path in paths)
                if (StudioSession.Parent(s, path) is { } at) at.List.RemoveAt(at.Index);
        });
        session.Select(section, null);
        session.Changed($"Deleted the {what}.");
    }

    /// <summary>
    /// Compares index by index as numbers, so 10 comes after 9, which text order would get wrong.
    /// When one list begins with the whole of the other, the longer is greater: [2, 0] follows [2].
    /// Sorted descending, a group's member is therefore removed before the group that holds it.
    /// </summary>
    private static int CompareIndices(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    public void Duplicate()
    {
        if (session.Element is not { } path || session.SelectedElement is not { } element) return;
        var section = session.Section;
        // A clone has no parent, which a JsonNode needs before it can be inserted into an array.
        var copy = (JsonObject)element.DeepClone();
        copy["position"] = ElementGroups.Number(ElementGroups.PositionOf(copy) + 3d);
        var indices = StudioSession.Indices(path);
        Doc.Change($"duplicate {copy["kind"]}", root =>
        {
            if (root["sections"] is JsonArray list && list[section] is JsonObject s && StudioSession.Parent(s, path) is { } at) at.List.Insert(at.Index + 1, copy);
        });
        // The copy goes in directly behind its source, so its path differs only in the last index:
        // elements[4] gives elements[5].
        indices[^1]++;
        session.Select(section, StudioSession.PathOf(indices));
        session.Changed($"Duplicated the {copy["kind"]} 3 further on.");
    }

    public void AddSection(string kind)
    {
        // The new section follows the selected one: with section 2 of 5 selected it becomes 3. The
        // cap at Count makes it 0 for an empty list.
        var at = session.Sections is null ? 0 : Math.Min(session.Section + 1, session.Sections.Count);
        Doc.Change($"add section {kind}", root =>
        {
            if (root["sections"] is not JsonArray list)
            {
                list = new JsonArray();
                root["sections"] = list;
            }
            list.Insert(Math.Min(at, list.Count), StudioPalette.NewSection(kind));
        });
        session.Select(at, null);
        session.Changed($"Added a {kind} as section {at}.");
    }

    public void RemoveSection()
    {
        var at = session.Section;
        if (session.Sections is not { Count: > 0 } sections || at >= sections.Count) return;
        Doc.Change("remove section", root =>
        {
            if (root["sections"] is JsonArray list && at < list.Count) list.RemoveAt(at);
        });
        // The count is read again after the removal. Removing section 3 of four leaves three and
        // selects 2; removing the only one gives -1, raised to 0.
        session.Select(Math.Max(0, Math.Min(at, (session.Sections?.Count ?? 1) - 1)), null);
        session.Changed($"Removed section {at}.");
    }

    public void MoveSection(int by)
    {
        var at = session.Section;
        var to = at + by;
        if (session.Sections is not { } sections || to < 0 || to >= sections.Count) return;
        Doc.Change("move section", root =>
        {
            if (root["sections"] is not JsonArray list) return;
            var node = list[at];
            // The node must leave the array before it can be inserted again. The target counts in
            // the shortened list, so it is also the final index: moving A in A, B, C from 0 to 2
            // gives B, C, A.
            list.RemoveAt(at);
            list.Insert(to, node);
        });
        session.Select(to, null);
        session.Changed($"Moved section {at} to {to}.");
    }

    // The form's edit of the selected element or section, checked with the level's rules before it is made.
    public string? ApplyField(FieldEdit edit)
    {
        var section = session.Section;
        var path = session.Element;
        // The lookup takes its root as an argument because Checked runs it on the clone and then
        // on the real level. Without an element path the section itself is the target.
        return Checked(edit, root => root["sections"] is JsonArray list && section < list.Count && list[section] is JsonObject s
            ? path is null ? s : StudioSession.Find(s, path)
            : null);
    }

    public string? ApplyLevelField(FieldEdit edit) => Checked(edit, static root => root);

    // Tries the edit on a copy first: a value the game would refuse is refused here, with the game's reason, and the
    // level stays as it was. Anything else is one change, undone as one.
    private string? Checked(FieldEdit edit, Func<JsonObject, JsonObject?> locate)
    {
        var copy = (JsonObject)Doc.Root.DeepClone();
        if (locate(copy) is not { } target) return "What the form shows is not in the level any more.";
        edit.Edit(target);
        var found = LevelChecker.Check(Doc.FileName, LevelWriter.Write(copy));
        // Only errors whose message the document does not already have block the edit, so a level
        // that is already faulty can still be changed step by step. Warnings pass.
        var fault = found.Find(d => d.Severity == DiagnosticSeverity.Error && !Doc.Diagnostics.Exists(old => old.Severity == DiagnosticSeverity.Error && old.Message == d.Message));
        if (fault is not null)
        {
            session.Notice = "Not changed: " + fault.Message;
            return fault.Message;
        }
        // The edit runs a second time here, on the real tree, so it must give the same result on
        // both runs.
        Doc.Change(edit.What, root =>
        {
            if (locate(root) is { } t) edit.Edit(t);
        }, edit.Merge);
        session.Changed($"Changed: {edit.What}.");
        return null;
    }

    public void Undo()
    {
        var what = Doc.Undo();
        session.Changed(what is null ? "Nothing to undo." : $"Undid: {what}.");
        KeepSelection();
    }

    public void Redo()
    {
        var what = Doc.Redo();
        session.Changed(what is null ? "Nothing to redo." : $"Redid: {what}.");
        KeepSelection();
    }

    /// <summary>
    /// Clamps the section first, as the element paths are then looked up inside it: section 4 with
    /// three left becomes 2. Paths that find nothing are dropped, and a lost current element falls
    /// back to the first path still selected.
    /// </summary>
    public void KeepSelection()
    {
        var count = session.Sections?.Count ?? 0;
        if (session.Section >= count) session.Section = Math.Max(0, count - 1);
        if (session.SelectedSection is not { } section) session.Selection.Clear();
        else session.Selection.RemoveAll(p => StudioSession.Find(section, p) is null);
        if (session.SelectedElement is null) session.Element = session.Selection.Count > 0 ? session.Selection[0] : null;
    }

    public void Save()
    {
        // The first call with errors only asks and returns; the second finds ConfirmingSave set
        // and goes on. A document with no SavedText is not asked about.
        if (Doc.HasErrors && Doc.SavedText is not null && !session.ConfirmingSave)
        {
            session.ConfirmingSave = true;
            session.Notice = "The level has errors and the game would refuse it: Ctrl+S again saves it over the file anyway.";
            return;
        }
        // Cleared before the write, so after a failed save a level with errors asks again.
        session.ConfirmingSave = false;
        try
        {
            Doc.Save();
            session.Watch.Seen();
            session.Notice = $"Saved {Doc.FileName}.";
            session.Leaving = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures end up here, and Leaving keeps its value; other
            // exceptions reach the caller.
            session.Notice = $"Cannot save {Doc.FileName}: {e.Message}";
            Debug.LogError($"Level studio: cannot save {Doc.Path}: {e.Message}");
        }
    }
}
