/*
 * Assembles the skin reward overlay and fills in the fields of its RewardSkin controller, which
 * also receives the button clicks. Order matters for the picture: the glow and its stars are made
 * before the window, so the model appears in front of them.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Content;

/// <summary>The skin reward "RewardSkin": "NEW SKIN!" over rays, the earned skin dancing in a big window, claim and skip.</summary>
public static class RewardSkinBuilder
{
    public const int SortingOrder = 70;
    /// <summary>
    /// Puts the stand at x = 120, apart from the result overlay's at 60.
    /// </summary>
    public const int Stand = 2;

    public static void Build()
    {
        var (reward, root) = OverlayStyle.Screen<RewardSkin>("Reward Skin", SortingOrder, ShellStyle.Backdrop);
        reward.globalGemText = OverlayStyle.CoinCounter(root, Vector2.One, new Vector2(-205f, -110f));

        var title = OverlayStyle.Caption("Title", root, "NEW SKIN!", 130f, Vector2.Zero, new Vector2(1000f, 170f), ShellStyle.Gold, ShellStyle.Darker(ShellStyle.Gold, 0.45f));
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -330f), new Vector2(1000f, 170f));
        title.GameObject.AddComponent<Pulse>().amount = 0.05f;

        var glow = UiBuild.Image("Glow", root, Sprite.Circle, new Color(0.55f, 0.75f, 1f, 0.22f));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(900f, 900f));
        var inner = UiBuild.Image("Inner", glow.Transform, Sprite.Circle, new Color(1f, 0.96f, 0.8f, 0.35f));
        inner.RaycastTarget = false;
        inner.RectTransform!.Stretch(170f);
        // Eight stars stand 45 degrees apart, turned by 0.3 radians so that none sits exactly
        // above or beside the centre; the first is at about (382, 118). At 400 plus half their
        // size they reach 435, inside the glow's radius of 450.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f + 0.3f;
            var star = UiBuild.Image($"Star {i + 1}", glow.Transform, Sprite.Icon(SpriteShape.Star), ShellStyle.Gold);
            star.RaycastTarget = false;
            star.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 400f, new Vector2(70f, 70f));
        }

        var window = UiBuild.Rect("Window", root);
        // Shares the glow's centre, so the model stands in the middle of the ring of stars.
        window.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(760f, 820f));
        reward.skinWraper = OverlayStyle.ModelStage("Skin View", window, GameConstanst.UILayer, Stand, distance: 2.6f, swing: 25f).GameObject;

        var claim = ShellStyle.Button("Claim", root, "CLAIM", ShellStyle.Green, new Vector2(0f, -480f), new Vector2(560f, 150f), SpriteShape.Play);
        claim.OnClick.AddListener(reward.OnClaimClick);
        var skip = ShellStyle.Button("Skip", root, "NO, THANKS", ShellStyle.Grey, new Vector2(0f, -680f), new Vector2(420f, 110f), labelSize: 48f);
        skip.OnClick.AddListener(reward.OnSkipClick);
        // The key is tied to skip and not to claim, so it leads to OnSkipClick.
        root.GameObject.AddComponent<BackKey>().button = skip;
        // Both choices go in the list, so the controller can handle them together.
        reward.buttons.Add(claim);
        reward.buttons.Add(skip);
    }
}
