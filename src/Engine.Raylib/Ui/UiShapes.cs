/*
 * Turns a rectangle and a style into a quad whose pixels the shader shapes and colours. After
 * Load, callers put their Draw calls between Begin and End. Draw works out how far the quad must
 * grow, Upload sends the style if it differs from the last one sent, and Emit queues the four
 * corners. If the shader is unusable, Draw falls back to plain rectangles of the asked size, and
 * Begin and End do nothing.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// Draws shapes with the interface's distance-field shader: one quad per shape, its settings in uniforms.
/// Settings change per quad, so the batch is flushed before each upload; a run of quads with equal settings shares one.
/// </summary>
internal sealed class UiShapes
{
    /// <summary>Half-width of an edge in pixels: crisp, yet smooth at any angle.</summary>
    public const float EdgeSoftness = 0.7f;

    private Shader _shader;
    private bool _loaded;
    /// <summary>
    /// Uniform locations, looked up once in Load and meaningful only while the shader is loaded.
    /// </summary>
    private int _locHalf, _locShape, _locRadius, _locSoft, _locSpread, _locStroke, _locGradient, _locAngle, _locFill, _locUv;
    /// <summary>
    /// The style and half size now held in the shader's uniforms; Upload compares against them to
    /// skip repeated work.
    /// </summary>
    private UiShapeStyle _uploaded;
    private Vector2 _uploadedHalf;
    private bool _hasUploaded;

    public bool IsLoaded => _loaded;

    public void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(UiShaderSource.Vertex, UiShaderSource.Fragment);
        // Raylib hands back its default shader when compiling fails, so a valid shader alone does
        // not prove success; the id must differ too.
        _loaded = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_loaded)
        {
            BabyTrail.Engine.Debug.LogWarning("The interface shader did not compile; shapes are drawn as plain rectangles");
            return;
        }
        _locHalf = Raylib.GetShaderLocation(_shader, "uHalf");
        _locShape = Raylib.GetShaderLocation(_shader, "uShape");
        _locRadius = Raylib.GetShaderLocation(_shader, "uRadius");
        _locSoft = Raylib.GetShaderLocation(_shader, "uSoft");
        _locSpread = Raylib.GetShaderLocation(_shader, "uSpread");
        _locStroke = Raylib.GetShaderLocation(_shader, "uStroke");
        _locGradient = Raylib.GetShaderLocation(_shader, "uGradient");
        _locAngle = Raylib.GetShaderLocation(_shader, "uAngle");
        _locFill = Raylib.GetShaderLocation(_shader, "uFill");
        _locUv = Raylib.GetShaderLocation(_shader, "uUv");
    }

    public void Unload()
    {
        // The flag is set only for the shader compiled here, so the default shader handed back on
        // failure is not unloaded.
        if (_loaded) Raylib.UnloadShader(_shader);
        _loaded = false;
    }

    public void Begin()
    {
        // Forgets the last upload, so the first shape after Begin sends its whole style again.
        _hasUploaded = false;
        if (_loaded) Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        if (_loaded) Raylib.EndShaderMode();
    }

    /// <summary>Draws one shape in the quad's rectangle; the quad grows to hold soft edges, spread and strokes.</summary>
    public void Draw(in UiQuad quad, in UiShapeStyle style, RlColor color)
    {
        if (color.A == 0) return;
        // Room outside the rectangle for what the shader draws there. Soft 4, spread 2 and stroke
        // 1 give 8 + 2 + 1 + 1 = 12 pixels on each side. A negative spread counts as zero, so it
        // does not make the quad smaller.
        var margin = style.Soft * 2f + Math.Max(0f, style.Spread) + style.Stroke + 1f;
        var hx = quad.Half.X + margin;
        var hy = quad.Half.Y + margin;
        if (!_loaded)
        {
            // Taking the margin off again gives the plain rectangle, as the default shader would
            // paint the grown area solid.
            Emit(quad, hx - margin, hy - margin, Rlgl.GetTextureIdDefault(), color, texcoordsAsPixels: false);
            return;
        }
        // The shader gets the true half size while the quad is drawn at the grown one, so it can
        // tell the shape from the margin around it.
        Upload(style, quad.Half);
        Emit(quad, hx, hy, style.Texture != 0 ? style.Texture : Rlgl.GetTextureIdDefault(), color, texcoordsAsPixels: true);
    }

    /// <summary>A solid quad for the default shader (carets, placeholders), in the quad's rectangle.</summary>
    public static void Solid(in UiQuad quad, RlColor color)
        => Emit(quad, quad.Half.X, quad.Half.Y, Rlgl.GetTextureIdDefault(), color, texcoordsAsPixels: false);

    private void Upload(in UiShapeStyle style, Vector2 half)
    {
        if (_hasUploaded && half == _uploadedHalf && Same(style, _uploaded)) return;
        // Quads already queued were meant for the old uniforms, so they must be drawn before any
        // value changes; otherwise they would take on the new style.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _locHalf, half, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _locShape, (int)style.Shape, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _locRadius, style.Radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locSoft, style.Soft, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locSpread, style.Spread, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locStroke, style.Stroke, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locGradient, style.Gradient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locAngle, style.Angle, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locFill, style.Fill, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locUv, style.Uv, ShaderUniformDataType.Vec4);
        _uploaded = style;
        _uploadedHalf = half;
        _hasUploaded = true;
    }

    /// <summary>
    /// Must compare each field that Upload sends: one left out would let a shape be drawn with the
    /// previous shape's value. Texture is compared as well, though Emit binds it instead of a
    /// uniform.
    /// </summary>
    private static bool Same(in UiShapeStyle a, in UiShapeStyle b)
        => a.Shape == b.Shape && a.Radius == b.Radius && a.Soft == b.Soft && a.Spread == b.Spread && a.Stroke == b.Stroke
           && a.Gradient == b.Gradient && a.Angle == b.Angle && a.Fill == b.Fill && a.Uv == b.Uv && a.Texture == b.Texture;

    // Corners in the order the batch expects (top-left, bottom-left, bottom-right, top-right of the local rectangle).
    private static void Emit(in UiQuad quad, float hx, float hy, uint texture, RlColor color, bool texcoordsAsPixels)
    {
        // Makes room for all four vertices before the quad begins, so a full batch is flushed
        // between quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // In pixel mode the texture coordinates carry the position from the quad's centre, which
        // the GPU interpolates for each pixel; a corner at (-50, 20) passes exactly that.
        // Otherwise they run from 0 to 1 over the quad.
        Corner(quad, -hx, hy, texcoordsAsPixels ? new Vector2(-hx, hy) : new Vector2(0f, 0f));
        Corner(quad, -hx, -hy, texcoordsAsPixels ? new Vector2(-hx, -hy) : new Vector2(0f, 1f));
        Corner(quad, hx, -hy, texcoordsAsPixels ? new Vector2(hx, -hy) : new Vector2(1f, 1f));
        Corner(quad, hx, hy, texcoordsAsPixels ? new Vector2(hx, hy) : new Vector2(1f, 0f));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in UiQuad quad, float x, float y, Vector2 texcoord)
    {
        var p = quad.ToScreen(x, y);
        Rlgl.TexCoord2f(texcoord.X, texcoord.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
