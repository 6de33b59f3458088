/*
 * Builds the two end-of-run dialogues under one root and wires them to the game manager. Build
 * makes the failed panel, then the rating panel; both go through ShellPanelsBuilder.Hidden, whose
 * result lands in a manager field. Most buttons call manager handlers directly, while star presses
 * go to a Rateus_Code_Tamber component on the rating panel, which also receives the objects it
 * works with. The manager's levelCaptions and menuButtons are extended with a spread, so both must
 * be non-null before Build runs.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>The level-failed dialogue and the rate-us dialogue with its five stars.</summary>
public static class EndDialogsBuilder
{
    /// <summary>
    /// Used as both anchor and pivot, so positions placed with it are offsets between the parent's
    /// centre and the element's centre.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f);

    public static void Build(Game_Manager_Tamber manager, Transform root)
    {
        BuildFailed(manager, root);
        BuildRateUs(manager, root);
    }

    private static void BuildFailed(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Level failed", root, "LevelFailed");
        manager.Level_Fail_dilogue_Tamber = ShellPanelsBuilder.Hidden(panel);
        var card = ShellStyle.AdCard("Card", panel, "LEVEL FAILED", ShellStyle.Pink, out var slot, out var caption);
        // Appends to the list instead of replacing it, which keeps the captions that are already
        // registered.
        manager.levelCaptions = [.. manager.levelCaptions, caption];
        var badge = UiBuild.Image("Badge", slot, Sprite.Circle, ShellStyle.Pink);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(s_centre, s_centre, new Vector2(0f, 80f), new Vector2(280f, 280f));
        badge.OutlineWidth = 10f;
        badge.OutlineColor = Color.White;
        ShellStyle.Raise(badge.GameObject, ShellStyle.Darker(ShellStyle.Pink, 0.6f), 10f, 0f);
        var cross = UiBuild.Image("Cross", badge.Transform, Sprite.Icon(SpriteShape.Cross), Color.White);
        cross.RaycastTarget = false;
        // The 70 inset on all sides of the 280 badge leaves a 140 square for the cross.
        cross.RectTransform!.Stretch(70f);
        ShellStyle.Label("Hint", slot, "So close! Try again?", 60f, ShellStyle.Ink, new Vector2(0f, -160f), new Vector2(800f, 90f), bold: false);
        ShellStyle.Button("Retry", card, "TRY AGAIN", ShellStyle.Green, new Vector2(0f, -500f), new Vector2(640f, 140f), SpriteShape.Replay).On(manager.Retry_btn);
        // The button is kept in a variable because it is used twice more: its object joins
        // menuButtons, and the panel's back key presses it.
        var home = ShellStyle.Button("Home", card, "MENU", ShellStyle.Blue, new Vector2(0f, -650f), new Vector2(420f, 110f), SpriteShape.Home, 48f).On(manager.Back_MainMenu_Btn);
        manager.menuButtons = [.. manager.menuButtons, home.GameObject];
        panel.GameObject.AddComponent<BackKey>().button = home;
    }

    private static void BuildRateUs(Game_Manager_Tamber manager, Transform root)
    {
        var panel = ShellStyle.Screen("Rate us", root, "RateUs");
        manager.Rate_Us_dilogue_Tamber = ShellPanelsBuilder.Hidden(panel);
        // Must exist before the stars, since the press handlers below are bound to this instance.
        var rating = panel.GameObject.AddComponent<Rateus_Code_Tamber>();
        var card = ShellStyle.CardWithTitle("Card", panel, "ENJOYING THE GAME?", ShellStyle.Orange, new Vector2(0f, 60f), new Vector2(940f, 900f));
        ShellStyle.Label("Ask", card, "How many stars would you give it?", 50f, ShellStyle.Ink, new Vector2(0f, 230f), new Vector2(800f, 130f), bold: false);

        var lit = new GameObject[5];
        // Runs parallel to lit: entry i handles the star whose lit picture is lit[i], so both must
        // keep the left-to-right order.
        Action[] presses = [rating.Star_one, rating.Star_Two, rating.Star_Three, rating.Star_Four, rating.Star_Five];
        for (var i = 0; i < lit.Length; i++)
        {
            // The faint star is the button itself and stays in place; the gold one is a child laid
            // over it.
            var star = UiBuild.Button($"Star {i + 1}", card, Sprite.Icon(SpriteShape.Star), new Color(0.55f, 0.5f, 0.45f, 0.3f));
            // Hides the shadow that would otherwise show through the translucent star. The lookup
            // relies on UiBuild.Button having added a Shadow.
            star.GetComponent<Shadow>()!.EffectColor = Color.Clear;
            // Index 2 is the middle star, so x runs -320, -160, 0, 160, 320; at 150 wide the stars
            // stand 10 apart.
            star.RectTransform!.Place(s_centre, s_centre, new Vector2((i - 2) * 160f, 70f), new Vector2(150f, 150f));
            star.On(presses[i]);
            var on = UiBuild.Image("Lit", star.Transform, Sprite.Icon(SpriteShape.Star, gradient: 0.25f), ShellStyle.Gold);
            // Lets a press on a lit star reach the button beneath, so the rating can still be
            // changed.
            on.RaycastTarget = false;
            on.RectTransform!.Stretch();
            on.OutlineWidth = 5f;
            on.OutlineColor = ShellStyle.Darker(ShellStyle.Gold, 0.75f);
            on.GameObject.SetActive(false);
            lit[i] = on.GameObject;
        }
        (rating.Star1, rating.Star2, rating.Star3, rating.Star4, rating.Star5) = (lit[0], lit[1], lit[2], lit[3], lit[4]);

        rating.Rate_Us = ShellStyle.Button("Rate", card, "RATE NOW", ShellStyle.Green, new Vector2(0f, -120f), new Vector2(560f, 140f), SpriteShape.Star).On(manager.RateusButton).GameObject;
        var later = ShellStyle.Button("Later", card, "LATER", ShellStyle.Grey, new Vector2(0f, -280f), new Vector2(400f, 110f), labelSize: 50f).On(manager.Later_Button);
        rating.Later = later.GameObject;
        // Esc puts the question off, as "Later" does.
        panel.GameObject.AddComponent<BackKey>().button = later;

        // Spans y -340 to -40 on the card, the same area as the Rate and Later buttons, so it
        // starts hidden and would overlap them if shown together with them.
        var thanks = UiBuild.Rect("Thanks", card);
        thanks.Place(s_centre, s_centre, new Vector2(0f, -190f), new Vector2(800f, 300f));
        ShellStyle.Label("Message", thanks, "Thank you for your rating!", 54f, ShellStyle.Green, new Vector2(0f, 80f), new Vector2(780f, 90f));
        ShellStyle.Button("Close", thanks, "CLOSE", ShellStyle.Green, new Vector2(0f, -50f), new Vector2(400f, 120f), SpriteShape.Check, 52f).On(manager.Thanks_Button);
        thanks.GameObject.SetActive(false);
        rating.Thanks = thanks.GameObject;
    }
}
