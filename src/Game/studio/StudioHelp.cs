namespace BabyTrail.Game.Studio;

/// <summary>Every key and mouse button of the studio, as F1 shows them.</summary>
public static class StudioHelp
{
    public const string Text = """
        Mouse
          Left click          select an element (a group first; click a member again to select it alone)
                              or set the play cursor on the road
          Left drag           move what is selected along and across the road; a road point's handle
          Left drag on ground draw a box: selects the elements in it
          Shift + click/box   add to the selection or take out of it
          Right drag          orbit      Middle drag   pan      Wheel   zoom
          Palette tile        hold a kind: every click on the road places one (Esc puts it down)
          Form field          click and type; Enter or Tab applies, Esc cancels; the wheel or Up/Down
                              nudges a number; a yes/no or block cell turns over at a click
          Problems line       click: selects what it is about

        Keys
          Ctrl+Z  undo    Ctrl+Shift+Z or Ctrl+Y  redo    Ctrl+S  save
          Ctrl+D  duplicate    Del  delete    Ctrl+G  group    Ctrl+Shift+G  ungroup
          F5 or P  play from the cursor    F6  the autopilot plays    Esc (in a run)  back
          F  frame the level    Esc  put down / deselect / leave    F1  this help
        """;
}
