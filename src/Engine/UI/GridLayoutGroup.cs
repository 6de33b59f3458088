/*
 * Makes a rectangle tall enough for its rows of equal cells, then places each child in its cell.
 * Fit and Arrange both take the column count from ColumnsFor, so height and placement agree while
 * the width stays the same.
 */
using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>Cells of one size in rows from the top, left to right; the grid is centred across the rectangle.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [field: SerializeField] public Vector2 CellSize { get; set; } = new(200f);

    [field: SerializeField] public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    [field: SerializeField] public int Columns { get; set; }

    /// <summary>
    /// One spacing is added to the inner width because n cells have only n - 1 gaps: 1000 wide,
    /// unpadded, with cells of 200 and spacing 20 gives 1020 / 220, so 4. The result is at least 1,
    /// which the callers need to divide by it.
    /// </summary>
    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        var inner = width - Padding.Horizontal;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));
    }

    private protected override void Fit(RectTransform self, List<RectTransform> children)
    {
        var columns = ColumnsFor(self.Size.X);
        // Rounds up: 7 children in 3 columns take 3 rows, and no children take 0.
        var rows = (children.Count + columns - 1) / columns;
        var height = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (MathF.Abs(self.Size.Y - height) > 1e-3f) self.SetSizeWithCurrentAnchors(1, height);
    }

    private protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var width = self.Size.X;
        var columns = ColumnsFor(width);
        // A single unfilled row is centred by the cells it has, not by all its columns.
        var used = Math.Min(columns, children.Count);
        var gridWidth = used * CellSize.X + Math.Max(0, used - 1) * Spacing.X;
        var left = Padding.Left + (width - Padding.Horizontal - gridWidth) * 0.5f;
        var topLeft = new Vector2(0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var x = left + column * (CellSize.X + Spacing.X) + CellSize.X * 0.5f;
            var y = -(Padding.Top + row * (CellSize.Y + Spacing.Y) + CellSize.Y * 0.5f);
            SetIfChanged(children[i], topLeft, topLeft, new Vector2(0.5f), new Vector2(x, y), CellSize);
        }
    }
}
