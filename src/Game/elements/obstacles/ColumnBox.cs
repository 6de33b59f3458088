using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Elements;

/// <summary>
/// One column of a <see cref="BoxObstacle"/>: its children are the stacked boxes, bottom first, all of one size.
/// The column shows as many boxes as its height, and its collider grows with the stack.
/// </summary>
public class ColumnBox : Behaviour
{
    public BoxCollider? boxCollider;
    /// <summary>The count shown over the column; it lives beside the column, so the column's children stay its boxes.</summary>
    public TextMesh? countText;
    [SerializeField] private int _height;

    public int Height
    {
        get => _height;
        set => _height = value;
    }

    public void SetHeight(int _height)
    {
        Height = _height;
        var empty = Height <= 0;
        if (countText.Exists()) countText.GameObject.SetActive(!empty);
        if (empty)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var boxes = Transform;
        for (var i = 0; i < boxes.ChildCount; i++) boxes.GetChild(i).GameObject.SetActive(i < Height);
        var s = boxes.ChildCount > 0 ? boxes.GetChild(0).LocalScale.X : 1f;
        if (boxCollider.Exists())
        {
            boxCollider!.Center = new Vector3(0f, s * Height * 0.5f, 0f);
            boxCollider.Size = new Vector3(s, s * Height, s);
        }
        if (countText.Exists())
        {
            countText!.Text = Height.ToString(System.Globalization.CultureInfo.InvariantCulture);
            countText.Transform.LocalPosition = Transform.LocalPosition + new Vector3(0f, s * Height + 0.45f, 0f);
        }
    }

    public void Increase() => SetHeight(Height + 1);

    public void Decrease() => SetHeight(Height - 1);
}
