using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>Nested clipping rectangles (masks inside masks), each the overlap with the one around it, as scissor boxes.</summary>
internal sealed class UiClipStack
{
    private readonly List<(int X, int Y, int Width, int Height)> _stack = new();

    public void Push(float x, float y, float width, float height)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var x1 = (int)MathF.Ceiling(x + width);
        var y1 = (int)MathF.Ceiling(y + height);
        if (_stack.Count > 0)
        {
            var outer = _stack[^1];
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.Width);
            y1 = Math.Min(y1, outer.Y + outer.Height);
        }
        var box = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _stack.Add(box);
        Raylib.BeginScissorMode(box.x0, box.y0, box.Item3, box.Item4);
    }

    public void Pop()
    {
        if (_stack.Count == 0) return;
        _stack.RemoveAt(_stack.Count - 1);
        Reapply();
    }

    /// <summary>Sets the scissor box again (after something else drew and may have changed it).</summary>
    public void Reapply()
    {
        if (_stack.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        var top = _stack[^1];
        Raylib.BeginScissorMode(top.X, top.Y, top.Width, top.Height);
    }

    public void Clear()
    {
        if (_stack.Count > 0) Raylib.EndScissorMode();
        _stack.Clear();
    }
}
