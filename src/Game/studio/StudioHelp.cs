/*
 * Holds the studio's help as one constant string that nothing ties to the input code: StudioHost's
 * Keys and Pointer act on the keys and mouse, so a binding changed there must be changed here by
 * hand.
 */
namespace BabyTrail.Game.Studio;

/// <summary>Every key and mouse button of the studio, as F1 shows them.</summary>
public static class StudioHelp
{
    /// <summary>
    /// The closing quotes set the margin: their indentation is cut from each line, and a text line
    /// indented less does not compile. Esc is listed in the order StudioHost.Keys tests it, one
    /// step a press.
    /// </summary>
    public const string Text = """
        MOUSE
        Left click: select an element (a group first; a second click on a member selects it alone), or put the play cursor on the road.
        Left drag: move what is selected along and across the road, or a road point's handle. On the ground: a box that selects what it covers.
        Shift + click or box: add to the selection, or take out of it.
        Right drag: orbit.   Middle drag: pan.   Wheel: zoom.
        Palette: hold a kind; each click on the road places one (Esc puts it down).
        Form: click a field and type; Enter or Tab applies, Esc cancels; the wheel or Up / Down nudges a number; a click turns a yes / no or a block over.
        In a field Ctrl+Z first puts the typing back; Ctrl+S, Ctrl+D and Ctrl+G apply the field, then act.
        Problems: a click on a line selects what it is about.

        KEYS
        Ctrl+Z undo,  Ctrl+Shift+Z or Ctrl+Y redo,  Ctrl+S save.
        Ctrl+D duplicate,  Del delete,  Ctrl+G group,  Ctrl+Shift+G ungroup.
        F5 or P play from the cursor,  F6 the autopilot plays,  Esc in a run comes back.
        F frames the level,  H hides the scenery or shows it,  Esc puts down, deselects, then leaves,  F1 this help.
        """;
}
