/*
 * Paints the interface over the finished world, once per call to Paint. Each canvas is laid out
 * and then walked by PaintNode, which hands alpha and a visual matrix down the recursion and
 * passes graphics to the image, text or model painters. Ads come after the canvases and the toast
 * last, so each covers what came before. Everything queues into one shared batch, so it must be
 * flushed before a clip or renderer state changes, or quads already queued would be drawn under
 * the wrong state.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;
using Raylib_cs;
using Image = BabyTrail.Engine.UI.Image;
using Transform = BabyTrail.Engine.Core.Transform;

namespace BabyTrail.Desktop;

/// <summary>
/// Walks each canvas in draw order, parents before children and siblings in order, and draws what it finds:
/// canvas groups multiply their alpha down the tree, masks clip their children, a pressed button shrinks its
/// whole subtree, shadows go under their graphic. Shapes, icons and text go into one batch, drawn in few calls.
/// </summary>
internal sealed class UiTreePainter
{
    private const float Deg2Rad = MathF.PI / 180f;

    private readonly UiBatch _batch;
    private readonly UiTextPainter _text;
    private readonly UiTextures _textures;
    private readonly UiIconAtlas _icons;
    private readonly UiAtlas _atlas;
    private readonly UiClipStack _clips = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiRect> _adRects = new();
    private readonly AdPainter _ads;
    /// <summary>
    /// Set at the start of Paint and read by PaintNode when it places a node's quad, so PaintNode
    /// must run only from within Paint.
    /// </summary>
    private int _screenHeight;

    public UiTreePainter(UiBatch batch, UiTextPainter text, UiTextures textures, UiIconAtlas icons, UiAtlas atlas)
    {
        _icons = icons;
        _atlas = atlas;
        _batch = batch;
        _text = text;
        _textures = textures;
        _ads = new AdPainter(new AdDrawing(batch, text, icons, atlas));
    }

    public void Paint(int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        Canvas.GetSorted(_canvases);
        // With nothing to show, the method leaves before it touches any render state.
        if (_canvases.Count == 0 && UiToast.Alpha <= 0f && !AdPainter.HasAnything) return;
        // Draws what raylib still has queued, so that it is not caught by the state changes below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _batch.Begin(screenWidth, screenHeight);
        try
        {
            foreach (var canvas in _canvases)
            {
                // Layout comes before the walk, because PaintNode reads the rectangles it settles.
                canvas.EnsureLayout();
                PaintNode(canvas.Transform, 1f, Matrix4x4.Identity);
            }
            _ads.Paint(screenWidth, screenHeight);
            PaintToast(screenWidth, screenHeight);
        }
        finally
        {
            // Runs after an exception too. The flush comes before the clear, so quads queued
            // inside a mask are still drawn under that mask's clip.
            _batch.Flush();
            _clips.Clear();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void PaintNode(Transform node, float alpha, Matrix4x4 visual)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;

        CanvasGroup? group = null;
        RectMask? mask = null;
        Graphic? graphic = null;
        Shadow? shadow = null;
        Selectable? selectable = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } g: group = g; break;
                case RectMask { Enabled: true } m: mask = m; break;
                case Shadow { Enabled: true } s: shadow = s; break;
                // The first graphic is kept even when disabled, and a disabled one is then not
                // painted. For groups, masks and shadows the last enabled one wins; for
                // selectables, the first enabled one.
                case Graphic g when graphic is null: graphic = g; break;
                case Selectable s when selectable is null && s.Enabled: selectable = s; break;
            }
        }
        // A group at 0.5 inside another at 0.5 gives 0.25, or 0.5 if it ignores its parents.
        if (group is not null) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.001f) return;

        var rt = node as RectTransform;
        if (rt is not null && selectable is not null && MathF.Abs(selectable.VisualScale - 1f) > 1e-4f)
        {
            // The centre is taken after the outer visual matrix, so a button inside an already
            // shrunk parent shrinks about the place where it is really drawn. At a scale of 0.9, a
            // point 100 units from that centre moves to 90, and children inherit the same matrix.
            var centre = Vector3.Transform(new Vector3(rt.Rect.Center, 0f), rt.LocalToWorldMatrix * visual);
            visual *= Matrix4x4.CreateScale(selectable.VisualScale, selectable.VisualScale, 1f, centre);
        }

        UiQuad quad = default;
        // A node without a RectTransform, or whose quad cannot be made, draws nothing itself, but
        // its children are still visited unless it has a mask.
        var placed = rt is not null && UiQuad.TryFrom(rt, visual, _screenHeight, out quad);
        if (placed && graphic is { Enabled: true }) PaintGraphic(graphic, quad, alpha, shadow);

        var clipped = false;
        if (mask is not null && placed)
        {
            var (x, y, w, h) = quad.Bounds();
            // Quads queued so far belong to the outer clip and must be drawn before the new one
            // applies. That includes the mask's own graphic, painted just above.
            _batch.Flush();
            _clips.Push(x, y, w, h);
            clipped = true;
        }
        else if (mask is not null)
        {
            return; // a mask with no area shows nothing
        }

        for (var i = 0; i < node.ChildCount; i++) PaintNode(node.GetChild(i), alpha, visual);
        if (clipped)
        {
            // The children are drawn while their clip still holds; only then is the outer one
            // restored.
            _batch.Flush();
            _clips.Pop();
        }
    }

    private void PaintGraphic(Graphic graphic, in UiQuad quad, float alpha, Shadow? shadow)
    {
        switch (graphic)
        {
            case Image image:
                PaintImage(image, quad, alpha, shadow);
                break;
            case Text text:
                _text.Draw(text, quad, alpha, shadow);
                break;
            case UiModelView view:
                PaintModelView(view, quad, alpha);
                break;
        }
    }

    private void PaintImage(Image image, in UiQuad quad, float alpha, Shadow? shadow)
    {
        var color = image.EffectiveColor;
        var sprite = image.Sprite;
        // Radii, softness and strokes are single numbers, so they use the mean of both axis
        // scales: 2 and 3 give 2.5.
        var unit = (quad.PixelsPerUnit.X + quad.PixelsPerUnit.Y) * 0.5f;
        var style = UiShapeStyle.Plain(sprite?.Shape ?? SpriteShape.Rect);
        var placed = quad;
        if (sprite is not null)
        {
            // A huge radius is a marker rather than a length. It is passed on as float.MaxValue,
            // since multiplying it by a unit of 3, say, would overflow to infinity.
            style.Radius = sprite.CornerRadius >= float.MaxValue * 0.5f ? float.MaxValue : sprite.CornerRadius * unit;
            style.Gradient = sprite.Gradient;
            style.Angle = sprite.Angle * Deg2Rad;
            if (UiIconAtlas.IsIcon(sprite.Shape)) style.Uv = _icons.CellUv(sprite.Shape, _atlas.Height);
            if (sprite.Shape == SpriteShape.Texture)
            {
                if (_textures.Get(sprite) is { } texture)
                {
                    style.Texture = texture.Id;
                    // Only the placed quad shrinks to the picture's proportions; the shadow and
                    // outline below use it too, so they hug the picture.
                    if (image.PreserveAspect) placed = Fit(quad, texture.Width, texture.Height);
                }
                else
                {
                    style.Shape = SpriteShape.Rect;
                }
            }
        }
        if (image.Type == ImageType.Filled)
            style.Fill = new Vector4((int)image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise ? 1f : 0f);
        // X at zero or above means a fill method is set. With an amount of zero, the shadow and
        // outline are skipped along with the image.
        if (style.Fill.X >= 0f && style.Fill.Y <= 0f) return;

        if (shadow is not null && shadow.EffectColor.A > 0f)
        {
            var shadowStyle = Untextured(style);
            shadowStyle.Soft = Math.Max(UiBatch.EdgeSoftness, shadow.Softness * unit);
            shadowStyle.Spread = shadow.Spread * unit;
            // The shadow fades with the image's own alpha as well as the groups': 0.5 and 0.5
            // leave a quarter of its strength.
            _batch.Shape(placed.Offset(shadow.EffectDistance), shadowStyle, UiColors.ToRl(shadow.EffectColor, alpha * color.A));
        }
        _batch.Shape(placed, style, UiColors.ToRl(color, alpha));
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var outline = Untextured(style);
            outline.Stroke = image.OutlineWidth * unit;
            _batch.Shape(placed, outline, UiColors.ToRl(image.OutlineColor, alpha * color.A));
        }
    }

    private void PaintModelView(UiModelView view, in UiQuad quad, float alpha)
    {
        var (x, y, w, h) = quad.Bounds();
        if (view.Color.A > 0f)
        {
            _batch.Shape(quad, UiShapeStyle.Plain(SpriteShape.Rect), UiColors.ToRl(view.EffectiveColor, alpha));
        }
        if (SceneRenderer.Active is { } renderer && view.Camera.Exists())
        {
            // What lies behind the model has to reach the screen before the camera draws over it.
            _batch.Flush();
            try
            {
                renderer.DrawCamera(view.Camera!, x, y, w, h);
            }
            catch (Exception e)
            {
                // A failing model is logged and the rest of the interface still gets painted.
                BabyTrail.Engine.Diagnostics.Debug.LogException(e);
            }
            // The world renderer leaves its own 2D state; put the interface's back.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            // Puts the clip of the enclosing masks back for the nodes that follow.
            _clips.Reapply();
            return;
        }
        // No window renderer or no camera: a soft frame with a turntable mark where the model would stand.
        var tint = new BabyTrail.Engine.Maths.Color(1f, 1f, 1f, 0.12f);
        var frame = UiShapeStyle.Plain(SpriteShape.RoundedRect);
        frame.Radius = Math.Min(quad.Half.X, quad.Half.Y) * 0.15f;
        _batch.Shape(quad, frame, UiColors.ToRl(tint, alpha));
        var ring = UiShapeStyle.Plain(SpriteShape.Ring);
        // A quad with half size 200 by 100 gives a side of 35, so the ring is flattened to a half
        // size of 35 by 14.
        var side = Math.Min(quad.Half.X, quad.Half.Y) * 0.35f;
        _batch.Shape(quad.WithHalf(new Vector2(side, side * 0.4f)), ring, UiColors.ToRl(tint, alpha * 2f));
    }

    private void PaintToast(int screenWidth, int screenHeight)
    {
        var toastAlpha = UiToast.Alpha;
        if (toastAlpha <= 0f) return;
        // The scale of the game's canvases, so the toast keeps its size beside the buttons at any window shape.
        var scale = MathF.Min(screenWidth / 1080f, screenHeight / 1920f);
        // A 1080 by 1920 window gives 46 pixels; at 540 by 1920 the narrower axis decides and
        // gives 23.
        var px = 46f * scale;
        var size = _text.Measure(UiToast.Message, bold: false, px, screenWidth * 0.75f);
        // Padding around the measured text: 400 by 50 at scale 1 becomes a half size of 244 by 51.
        var half = new Vector2(size.X * 0.5f + 44f * scale, size.Y * 0.5f + 26f * scale);
        // Where nothing is pressed (in pixels from the top, as the batch draws).
        _adRects.Clear();
        var banners = BabyTrail.Engine.Ads.AdNetwork.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            if (!banners[i].IsOnScreen) continue;
            var r = banners[i].Rect;
            _adRects.Add(new UiRect(r.X, r.Y, r.Width, r.Height));
        }
        // Place gets the full size plus a 16 unit vertical margin, and the banners now on screen
        // as areas to consider.
        var at = UiToast.Place(half * 2f + new Vector2(0f, 16f * scale), _adRects);
        // Turns the vertical axis over: a Y of 300 on a 1920 pixel screen becomes 1620. The quad's
        // own up axis is negative Y for the same reason.
        var centre = new Vector2(at.X, screenHeight - at.Y);
        var pill = new UiQuad(centre, Vector2.UnitX, -Vector2.UnitY, half, new Vector2(scale));
        var shadow = UiShapeStyle.Plain(SpriteShape.RoundedRect);
        shadow.Radius = float.MaxValue;
        shadow.Soft = 18f * scale;
        _batch.Shape(pill.Offset(new Vector2(0f, -8f)), shadow, UiColors.ToRl(new BabyTrail.Engine.Maths.Color(0f, 0f, 0f, 0.3f), toastAlpha));
        var body = UiShapeStyle.Plain(SpriteShape.RoundedRect);
        body.Radius = float.MaxValue;
        _batch.Shape(pill, body, UiColors.ToRl(new BabyTrail.Engine.Maths.Color(0.13f, 0.13f, 0.17f, 0.9f), toastAlpha));
        _text.DrawString(UiToast.Message, false, px, pill.WithHalf(new Vector2(size.X * 0.5f + 2f, size.Y * 0.5f)), UiColors.ToRl(BabyTrail.Engine.Maths.Color.White, toastAlpha));
    }

    private static UiShapeStyle Untextured(UiShapeStyle style)
    {
        // Without its texture a picture becomes a plain rectangle, so its shadow and outline
        // follow the quad and not the transparent parts. Other shapes keep their form, and the
        // gradient is dropped for a flat colour.
        if (style.Shape == SpriteShape.Texture) style.Shape = SpriteShape.Rect;
        style.Texture = 0;
        style.Gradient = 0f;
        return style;
    }

    private static UiQuad Fit(in UiQuad quad, int width, int height)
    {
        if (width <= 0 || height <= 0) return quad;
        var aspect = (float)width / height;
        var half = quad.Half;
        // Keeps the side that limits the picture. In a half size of 100 by 50, a square texture
        // gets 50 by 50 and a 4 to 1 texture gets 100 by 25.
        return quad.WithHalf(half.X / half.Y > aspect ? new Vector2(half.Y * aspect, half.Y) : new Vector2(half.X, half.X / aspect));
    }
}
