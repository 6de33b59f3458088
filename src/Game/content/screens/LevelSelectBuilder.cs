using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Content.MenuStyle;

namespace BabyTrail.Game.Content;

/// <summary>
/// The level-selection panel: one button per shipped level in a scrolling grid, each with a padlock cover until
/// the level is reached and a check mark once it is won.
/// </summary>
internal static class LevelSelectBuilder
{
    public const int Columns = 4;
    public const float Cell = 190f;
    public const float Gap = 36f;
    public const float MaxBoardHeight = 1200f;

    public static void Build(MenuParts parts)
    {
        var m = parts.Manager;
        var (panel, t, back, _) = Frame("Level Select", parts.Root, "Lvl_Select_Pannel_Tamber", "SELECT LEVEL", 104f);
        m.Lvl_Select_Pannel_Tamber = panel;
        back.OnClick.AddListener(m.BackLevel_Mode);

        // The board hangs under the title and grows with the levels, up to the space above the banner; more scroll.
        var count = Math.Max(1, LevelLoader.ShippedLevels().Count);
        var rows = (count + Columns - 1) / Columns;
        var height = MathF.Min(MaxBoardHeight, rows * (Cell + Gap) - Gap + 60f + 60f);
        var board = CardAt("Board", t, new Vector2(0f, -450f), new Vector2(1000f, height), Top);
        board.RectTransform!.Pivot = Top;
        board.Color = new Color(1f, 1f, 1f, 0.92f);
        var area = UiBuild.Rect("Area", board.Transform).Stretch(new Vector2(30f, 30f), new Vector2(-30f, -30f));
        var scroll = UiBuild.ScrollView("Levels", area, out var content);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Cell, Cell);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Columns = Columns;
        grid.Padding = new UiPadding(36, 36, 30, 30);
        grid.FitContent = true;

        var manager = panel.AddComponent<LevelManager_Tamber>();
        manager.Levels = new Button?[count];
        manager.Unlock_Levels = new GameObject?[count];
        manager.Completed_Marks = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var button = UiBuild.Button($"Level {i + 1}", content, Sprite.RoundedRect(44f, gradient: 0.25f), Blue,
                (i + 1).ToString(CultureInfo.InvariantCulture), 96f);
            button.OnClick.AddListener(() => manager.SelectLevels(index));
            manager.Levels[i] = button;
            manager.Completed_Marks[i] = CompletedMark(button.Transform);
            manager.Unlock_Levels[i] = LockCover(button.Transform);
        }
        parts.Levels = manager;
        if (rows * (Cell + Gap) - Gap + 60f > height - 60f) ScrollHint(board.Transform, scroll);
    }

    // Under a board that holds more levels than it shows: an arrow and "MORE LEVELS", until the grid is scrolled to its end.
    private static void ScrollHint(Transform board, ScrollRect scroll)
    {
        var hint = UiBuild.Rect("Scroll Hint", board);
        hint.Place(Bottom, Top, new Vector2(0f, -14f), new Vector2(520f, 96f));
        var arrow = UiBuild.Image("Arrow", hint, Sprite.Icon(SpriteShape.Arrow, 270f), Color.White);
        arrow.RaycastTarget = false;
        arrow.RectTransform!.Place(new Vector2(0f, 0.5f), Centre, new Vector2(48f, 0f), new Vector2(80f, 80f));
        var label = UiBuild.Text("Label", hint, "MORE LEVELS", 56f, Color.White, bold: true);
        label.RaycastTarget = false;
        label.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(420f, 90f));
        scroll.OnValueChanged.AddListener(_ => hint.GameObject.SetActive(scroll.VerticalNormalizedPosition > 0.01f));
    }

    // A green check badge in the button's top right corner.
    private static GameObject CompletedMark(Transform button)
    {
        var badge = UiBuild.Image("Completed", button, Sprite.Circle, Green);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(Vector2.One, Centre, new Vector2(-24f, -24f), new Vector2(76f, 76f));
        badge.OutlineWidth = 6f;
        badge.OutlineColor = Color.White;
        var check = UiBuild.Image("Check", badge.Transform, Sprite.Icon(SpriteShape.Check), Color.White);
        check.RaycastTarget = false;
        check.RectTransform!.Stretch(14f);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    // A grey cover with a padlock that keeps taps off a level not reached yet.
    private static GameObject LockCover(Transform button)
    {
        var cover = UiBuild.Panel("Locked", button, Grey, Sprite.RoundedRect(44f, gradient: 0.2f));
        Blocks(cover);
        var padlock = UiBuild.Image("Padlock", cover.Transform, Sprite.Icon(SpriteShape.Lock), Color.White);
        padlock.RaycastTarget = false;
        padlock.RectTransform!.Stretch(50f);
        return cover.GameObject;
    }
}
