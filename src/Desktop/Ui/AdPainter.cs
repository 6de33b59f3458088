/*
 * Paints the offline network's banners and full-screen ad, reading AdNetwork's state afresh on
 * each call and changing none of it. Paint goes through the banners first, choosing a strip or a
 * card by shape, then lays the full-screen ad over them. Layout is worked out in pixels from the
 * top left and handed to AdDrawing, so rectangles measured from the bottom are flipped on the way.
 * The reward caption and the close button's number share one cached countdown, which Refresh
 * brings up to date before either reads it.
 */
using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;
using EngineColor = BabyTrail.Engine.Maths.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// Draws what the offline ad network has on screen, over the game and its interface: banners as small ad cards
/// at their places and sizes, and the full-screen ad with its countdown, its close button and, for the rewarded
/// kinds, how long until the reward. Every ad carries a "Test ad" label.
/// </summary>
internal sealed class AdPainter
{
    private static readonly EngineColor Ink = EngineColor.FromHex("#1F2430");
    private static readonly EngineColor Muted = EngineColor.FromHex("#6B7280");
    private static readonly EngineColor Tag = EngineColor.FromHex("#FFD54A");
    private static readonly EngineColor StarGold = EngineColor.FromHex("#FFC107");
    private static readonly EngineColor White = EngineColor.White;

    private readonly AdDrawing _draw;
    /// <summary>
    /// The last countdown built and the offer it was built for; -1 stands for no countdown yet, so
    /// the first real count does not match and the text is made.
    /// </summary>
    private int _lastSecond = -1;
    private string _countdown = "";
    private string? _countdownFor;
    private string? _earnedFor;
    private string _earned = "";

    public AdPainter(AdDrawing draw) => _draw = draw;

    /// <summary>
    /// Tests the same conditions as Paint, so a caller can tell whether painting would draw
    /// anything. Keep the two in step.
    /// </summary>
    public static bool HasAnything
    {
        get
        {
            if (AdNetwork.Presentation is not null) return true;
            var banners = AdNetwork.Banners;
            for (var i = 0; i < banners.Count; i++)
                if (banners[i].IsOnScreen) return true;
            return false;
        }
    }

    public void Paint(int screenWidth, int screenHeight)
    {
        var banners = AdNetwork.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsOnScreen) continue;
            var r = banner.Rect;
            // Banner rectangles have y growing upwards, while drawing counts down from the top. On
            // an 800 pixel screen a banner spanning y 0 to 50 gets its top at 750.
            var top = screenHeight - r.YMax;
            var creative = AdCreative.ForUnit(banner.AdUnitId);
            // The shape decides the layout, in whole numbers: 300×250 has 250 >= 200 and becomes a
            // card, 320×50 has 50 < 213 and becomes a strip.
            if (banner.Size.Height >= 2 * banner.Size.Width / 3) Rectangle(r.X, top, r.Width, r.Height, creative);
            else Strip(r.X, top, r.Width, r.Height, creative);
        }
        // Comes after the banners so that it covers them.
        if (AdNetwork.Presentation is { } shown) FullScreen(shown, screenWidth, screenHeight);
    }

    // A banner strip: app icon, "Test ad" tag, the game's name and line, and a button.
    private void Strip(float x, float y, float w, float h, AdCreative c)
    {
        _draw.Shadow(x, y, w, h, h * 0.1f, h * 0.12f, 0f, 0.25f);
        _draw.Box(x, y, w, h, White, h * 0.1f);
        var pad = h * 0.12f;
        var icon = h - 2f * pad;
        AppIcon(x + pad, y + pad, icon, c);
        // The width limit leaves space for text on a narrow strip, and the height limit stops the
        // button stretching on a wide one. At 320×50 it is min(83.2, 105) = 83.2.
        var button = Math.Min(w * 0.26f, h * 2.1f);
        var bx = x + w - pad - button;
        Pill(bx, y + h * 0.27f, button, h * 0.46f, c.Button, c.Accent, h * 0.22f);
        var tx = x + pad * 2f + icon;
        // The gap left for text between icon and button; TextLeft shrinks longer lines to fit it.
        // At 320×50, pad is 6, tx is 50 and bx is 230.8, which leaves 174.8.
        var room = bx - tx - pad;
        var tagWidth = TestTag(tx, y + pad, h * 0.2f);
        _draw.TextLeft("Ad", true, h * 0.17f, tx + tagWidth + pad * 0.6f, y + pad + h * 0.1f, room, Muted);
        _draw.TextLeft(c.Title, true, h * 0.26f, tx, y + h * 0.55f, room, Ink);
        _draw.TextLeft(c.Tagline, false, h * 0.18f, tx, y + h * 0.8f, room, Muted);
    }

    // A medium rectangle: a picture of the game above, its name and a button below.
    private void Rectangle(float x, float y, float w, float h, AdCreative c)
    {
        var radius = w * 0.04f;
        _draw.Shadow(x, y, w, h, radius, w * 0.05f, w * 0.015f, 0.35f);
        _draw.Box(x, y, w, h, White, radius);
        var hero = h * 0.6f;
        // The picture's rounded bottom corners go under the card's white body.
        _draw.Box(x, y, w, hero + radius, c.Top, radius, 0.25f);
        _draw.Box(x, y + hero, w, radius + 2f, White);
        Bubbles(x, y, w, hero);
        _draw.Icon(c.Icon, x + w * 0.5f, y + hero * 0.5f + Bob(hero * 0.03f), hero * 0.55f, White, 0.2f);
        TestTag(x + w * 0.04f, y + w * 0.04f, w * 0.055f);

        var pad = w * 0.05f;
        var icon = (h - hero) * 0.55f;
        // Centres the icon in the white part; the button, the texts and the stars then hang off iy
        // and the icon's size, so they move and scale with it.
        var iy = y + hero + (h - hero - icon) * 0.5f;
        AppIcon(x + pad, iy, icon, c);
        var button = w * 0.3f;
        Pill(x + w - pad - button, iy + icon * 0.2f, button, icon * 0.6f, c.Button, c.Accent, icon * 0.28f);
        var tx = x + pad * 2f + icon;
        // What remains after the icon, the button and their padding. On a 300×250 card that is 300
        // - 85 - 90 - 30 = 95 pixels.
        var room = w - (tx - x) - button - pad * 2f;
        _draw.TextLeft(c.Title, true, icon * 0.3f, tx, iy + icon * 0.2f, room, Ink);
        _draw.TextLeft(c.Tagline, false, icon * 0.22f, tx, iy + icon * 0.52f, room, Muted);
        Stars(tx, iy + icon * 0.84f, icon * 0.2f);
    }

    // A full-screen app ad: a picture of the game above, its store card below.
    private void FullScreen(AdPresentation ad, int sw, int sh)
    {
        var c = AdCreative.Pick(ad.Creative);
        var d = AdLayout.Density;
        var hero = sh * 0.56f;
        // The picture runs 40 units below the card's top edge, more than the card's 26 unit corner
        // radius, so the rounded corners show picture behind them rather than a gap.
        _draw.Box(0, 0, sw, hero + 40f * d, c.Top, 0f, 0.22f);
        Bubbles(0, 0, sw, hero);

        var icon = Math.Min(sw * 0.38f, sh * 0.22f);
        var iconY = hero * 0.5f - icon * 0.5f + Bob(icon * 0.05f);
        _draw.Shadow(sw * 0.5f - icon * 0.5f, iconY, icon, icon, icon * 0.22f, icon * 0.12f, icon * 0.06f, 0.35f);
        AppIcon(sw * 0.5f - icon * 0.5f, iconY, icon, c);

        var card = 26f * d;
        // The negative drop lifts the shadow above the card's top edge, where it falls on the
        // picture.
        _draw.Shadow(0, hero, sw, card * 3f, card, 18f * d, -6f * d, 0.25f);
        // The extra height pushes the lower rounded corners off the screen, so the card meets the
        // bottom edge squarely.
        _draw.Box(0, hero, sw, sh - hero + card, White, card);
        _draw.Text(c.Title, true, 28f * d, sw * 0.5f, hero + 52f * d, sw * 0.85f, Ink);
        _draw.Text(c.Tagline, false, 16f * d, sw * 0.5f, hero + 88f * d, sw * 0.8f, Muted);
        var starSize = 16f * d;
        // Matches the row Stars draws: the last centre lies at 0.5 + 4 * 1.05 = 4.7 sizes, and
        // half a star more makes 5.2. Change both together.
        var starsWidth = starSize * 5.2f;
        var score = _draw.Measure("4.8", true, 15f * d);
        // Centres stars, an 8 unit gap and the score as one row, which is why the score is
        // measured before anything is drawn.
        var sx = (sw - starsWidth - score - 8f * d) * 0.5f;
        Stars(sx, hero + 122f * d, starSize);
        _draw.TextLeft("4.8", true, 15f * d, sx + starsWidth + 8f * d, hero + 122f * d, sw, Muted);

        var bw = sw * 0.72f;
        var bh = 52f * d;
        Pill((sw - bw) * 0.5f, hero + 158f * d, bw, bh, c.Button, c.Accent, 21f * d);
        _draw.Text("Test ad \u00b7 offline ad network", false, 11f * d, sw * 0.5f, hero + 158f * d + bh + 24f * d, sw, Muted);

        TestTag(14f * d, 18f * d, 13f * d);
        if (ad.IsRewarded) RewardBar(ad, sw, sh, d);
        // Drawn last, so the close button stays on top of the picture and the reward caption.
        CloseOrCountdown(ad, sh, d);
    }

    // A rewarded ad that pays says what, and when it has paid; one that pays nothing shows only how far it has run.
    private void RewardBar(AdPresentation ad, int sw, int sh, float d)
    {
        if (ad.Pays) RewardCaption(ad, sw, d);

        // How far through the video the player is.
        var barHeight = 5f * d;
        // The clamp keeps the bar within the screen's width when the elapsed time runs past the
        // duration.
        var progress = (float)Math.Clamp(ad.Elapsed / ad.Duration, 0, 1);
        _draw.Box(0, sh - barHeight, sw, barHeight, new EngineColor(0f, 0f, 0f, 0.35f));
        _draw.Box(0, sh - barHeight, sw * progress, barHeight, Tag);
    }

    private void RewardCaption(AdPresentation ad, int sw, float d)
    {
        var text = ad.RewardEarned ? EarnedText(ad) : CountdownText(ad);
        var px = 16f * d;
        var textWidth = _draw.Measure(text, true, px);
        var icon = 20f * d;
        // The 36 units are 14 before the icon, 8 between icon and text, and 14 after the text; the
        // x offsets below rely on that split.
        var w = textWidth + icon + 36f * d;
        var h = 38f * d;
        var x = (sw - w) * 0.5f;
        var y = 14f * d;
        _draw.Box(x, y, w, h, new EngineColor(0f, 0f, 0f, 0.55f), h * 0.5f);
        _draw.Icon(ad.RewardEarned ? SpriteShape.Check : SpriteShape.Present, x + 14f * d + icon * 0.5f, y + h * 0.5f, icon, ad.RewardEarned ? EngineColor.FromHex("#3DDC84") : Tag);
        _draw.TextLeft(text, true, px, x + 22f * d + icon, y + h * 0.5f, sw, White);
    }

    private void CloseOrCountdown(AdPresentation ad, int sh, float d)
    {
        var r = AdLayout.CloseButton;
        var cx = r.X + r.Width * 0.5f;
        // The button's rectangle is measured from the bottom like the banners', so its centre is
        // flipped to lie where the layout puts it.
        var cy = sh - (r.Y + r.Height * 0.5f);
        var radius = r.Width * 0.5f;
        _draw.Circle(cx, cy, radius, new EngineColor(0f, 0f, 0f, 0.5f));
        if (!ad.CanClose)
        {
            // The share of time left, so the ring empties as the ad runs: 3 of 15 seconds left
            // draws a fifth of the circle. Ring itself draws nothing at zero and caps at a full
            // turn.
            var left = (float)(ad.SecondsLeft / ad.Duration);
            _draw.Ring(cx, cy, radius - 3f * d, 2.5f * d, left, White);
            _draw.Text(CountdownNumber(ad), true, radius * 0.95f, cx, cy, r.Width, White);
            return;
        }
        // A rewarded ad can be closed early, but its close button stays quiet until the reward is earned.
        var quiet = ad.Pays && !ad.RewardEarned;
        _draw.Icon(SpriteShape.Cross, cx, cy, radius * 0.9f, White.WithAlpha(quiet ? 0.55f : 1f));
    }

    private string CountdownText(AdPresentation ad)
    {
        Refresh(ad);
        return _countdown;
    }

    // "+1000 coins earned", made once per offer.
    private string EarnedText(AdPresentation ad)
    {
        // Compares references, not letters, which is cheap enough for each frame; an equal offer
        // in a new string merely costs one rebuild.
        if (!ReferenceEquals(_earnedFor, ad.RewardOffer))
        {
            _earnedFor = ad.RewardOffer;
            _earned = ad.RewardOffer + " earned";
        }
        return _earned;
    }

    private string CountdownNumber(AdPresentation ad)
    {
        // Refresh must run first, since it stores the number returned here. An ad that pays
        // nothing still gets its number this way, though its countdown text is empty.
        Refresh(ad);
        return _lastSecond.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The countdown's text is rebuilt only when its number changes.
    private void Refresh(AdPresentation ad)
    {
        var seconds = ad.CountdownSeconds;
        // The offer is part of the key because two ads can stand at the same second with different
        // rewards. For the offer "+1000 coins" at 12 seconds the text becomes "+1000 coins in 12
        // s".
        if (seconds == _lastSecond && ReferenceEquals(_countdownFor, ad.RewardOffer)) return;
        _lastSecond = seconds;
        _countdownFor = ad.RewardOffer;
        _countdown = ad.Pays ? $"{ad.RewardOffer} in {seconds} s" : "";
    }

    private void AppIcon(float x, float y, float size, AdCreative c)
    {
        _draw.Box(x, y, size, size, c.Top, size * 0.22f, 0.3f);
        _draw.Icon(c.Icon, x + size * 0.5f, y + size * 0.5f, size * 0.62f, White, 0.15f);
    }

    private void Pill(float x, float y, float w, float h, string text, EngineColor color, float px)
    {
        // A radius of half the height makes the ends full half circles, for the shadow and the
        // body alike.
        _draw.Shadow(x, y, w, h, h * 0.5f, h * 0.12f, h * 0.08f, 0.25f);
        _draw.Box(x, y, w, h, color, h * 0.5f, 0.18f);
        _draw.Text(text, true, px, x + w * 0.5f, y + h * 0.5f, w, White);
    }

    /// <summary>The yellow "Test ad" tag with its top-left corner at (x, y); answers its width.</summary>
    private float TestTag(float x, float y, float px)
    {
        const string label = "Test ad";
        var w = _draw.Measure(label, true, px) + px * 1.1f;
        var h = px * 1.5f;
        _draw.Box(x, y, w, h, Tag, h * 0.3f);
        // The wrap width is twice the tag's, so the label stays on one line although the tag is
        // cut close to it.
        _draw.Text(label, true, px, x + w * 0.5f, y + h * 0.5f, w * 2f, Ink);
        return w;
    }

    private void Stars(float x, float cy, float size)
    {
        // x is the row's left edge, while Icon wants centres: at size 16 they fall at 8, 24.8,
        // 41.6, 58.4 and 75.2.
        for (var i = 0; i < 5; i++) _draw.Icon(SpriteShape.Star, x + size * (0.5f + i * 1.05f), cy, size, StarGold);
    }

    // Soft light circles over a picture, for depth.
    private void Bubbles(float x, float y, float w, float h)
    {
        // Positions are fractions of the picture and radii follow its height, so the same pattern
        // serves the card and the full screen.
        var light = new EngineColor(1f, 1f, 1f, 0.12f);
        _draw.Circle(x + w * 0.15f, y + h * 0.25f, h * 0.18f, light);
        _draw.Circle(x + w * 0.88f, y + h * 0.7f, h * 0.26f, light);
        _draw.Circle(x + w * 0.7f, y + h * 0.12f, h * 0.08f, light);
    }

    /// <summary>
    /// An offset between -amplitude and +amplitude, one swing taking 2π / 3, about 2.1 seconds.
    /// Callers add it to y, so a positive value moves the icon down.
    /// </summary>
    private static float Bob(float amplitude) => MathF.Sin(BabyTrail.Engine.Timing.Time.UnscaledTime * 3f) * amplitude;
}
