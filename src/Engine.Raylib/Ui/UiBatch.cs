using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// Gathers the interface's quads (shapes, glyphs, solid bars) into one vertex buffer and draws them with the
/// interface shader in as few calls as possible: fonts and icons share one atlas, so a call ends only when a
/// texture sprite needs its own texture (or the atlas is needed again after one),
/// before the clip changes, and before something else draws (a model view). Each flush fills the next buffer
/// of a small pool, so a buffer the GPU may still read is not rewritten within the frame.
/// </summary>
internal sealed unsafe class UiBatch
{
    /// <summary>Half-width of an edge in pixels: crisp, yet smooth at any angle.</summary>
    public const float EdgeSoftness = 0.7f;

    private const int MaxQuads = 8192;
    private const int GlyphKind = 24;
    private const int SolidKind = 26;

    private readonly UiVertex[] _vertices = new UiVertex[MaxQuads * 4];
    private readonly List<(uint Vao, uint Vbo)> _buffers = new();
    private uint _program;
    private uint _indexBuffer;
    private int _screenLocation;
    private int[] _attributes = Array.Empty<int>();
    private int _quads;
    private int _nextBuffer;
    private uint _texture;
    private uint _atlas;
    private Vector2 _screen;

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Load()
    {
        var shader = Raylib.LoadShaderFromMemory(UiShaderSource.Vertex, UiShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            BabyTrail.Engine.Debug.LogError("The interface shader did not compile (see the GL log above); the interface is not drawn");
            return;
        }
        _program = shader.Id;
        _screenLocation = Raylib.GetShaderLocation(shader, "uScreen");
        Rlgl.EnableShader(_program);
        SetSampler(Raylib.GetShaderLocation(shader, "texture0"), 0);
        Rlgl.DisableShader();
        _attributes = new[]
        {
            Raylib.GetShaderLocationAttrib(shader, "aPosition"),
            Raylib.GetShaderLocationAttrib(shader, "aLocal"),
            Raylib.GetShaderLocationAttrib(shader, "aColor"),
            Raylib.GetShaderLocationAttrib(shader, "aShape"),
            Raylib.GetShaderLocationAttrib(shader, "aEdge"),
            Raylib.GetShaderLocationAttrib(shader, "aFill"),
            Raylib.GetShaderLocationAttrib(shader, "aUv"),
            Raylib.GetShaderLocationAttrib(shader, "aAngle"),
        };
    }

    public void Unload()
    {
        foreach (var (vao, vbo) in _buffers)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexArray(vao);
        }
        _buffers.Clear();
        if (_indexBuffer != 0) Rlgl.UnloadVertexBuffer(_indexBuffer);
        if (_program != 0) Rlgl.UnloadShaderProgram(_program);
        _indexBuffer = 0;
        _program = 0;
    }

    /// <summary>The shared texture of font and icon fields.</summary>
    public void SetAtlas(uint atlas) => _atlas = atlas;

    public void Begin(int screenWidth, int screenHeight)
    {
        _screen = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        _nextBuffer = 0;
        _quads = 0;
        _texture = _atlas;
        DrawCalls = 0;
    }

    /// <summary>A shape in the quad's rectangle; the quad grows to hold soft edges, spread and outlines.</summary>
    public void Shape(in UiQuad quad, in UiShapeStyle style, RlColor color)
    {
        if (color.A == 0) return;
        // Plain shapes read no texture, so they join whatever is bound; icons need the atlas, sprites their own.
        if (style.Texture != 0) UseTexture(style.Texture);
        else if (UiIconAtlas.IsIcon(style.Shape)) UseTexture(_atlas);
        var margin = style.Soft * 2f + Math.Max(0f, style.Spread) + style.Stroke + 1f;
        var hx = quad.Half.X + margin;
        var hy = quad.Half.Y + margin;
        var shape = new Vector4(quad.Half, style.Radius, (int)style.Shape);
        var edge = new Vector4(style.Soft, style.Spread, style.Stroke, style.Gradient);
        var packed = Pack(color);
        var i = Claim();
        Corner(i, quad.ToScreen(-hx, hy), new Vector2(-hx, hy), packed, shape, edge, style);
        Corner(i + 1, quad.ToScreen(-hx, -hy), new Vector2(-hx, -hy), packed, shape, edge, style);
        Corner(i + 2, quad.ToScreen(hx, -hy), new Vector2(hx, -hy), packed, shape, edge, style);
        Corner(i + 3, quad.ToScreen(hx, hy), new Vector2(hx, hy), packed, shape, edge, style);
    }

    /// <summary>
    /// A glyph: its corners on screen (top-left, bottom-left, bottom-right, top-right), its atlas rectangle, the
    /// screen pixels per font pixel, and an outline of the given width in pixels (colour alpha 0 for none).
    /// </summary>
    public void Glyph(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector4 uv,
        RlColor color, Vector4 outline, float pixelsPerFontPixel, float outlineWidth, float fieldSpread)
    {
        if (color.A == 0 && outline.W <= 0f) return;
        UseTexture(_atlas);
        // Without an outline the edge must fade in the text's own colour.
        if (outline.W <= 0f) outline = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, 0f);
        var i = Claim();
        var shape = new Vector4(pixelsPerFontPixel, outline.W > 0f ? outlineWidth : 0f, fieldSpread, GlyphKind);
        var packed = Pack(color);
        GlyphCorner(i, topLeft, new Vector2(uv.X, uv.Y), packed, shape, outline);
        GlyphCorner(i + 1, bottomLeft, new Vector2(uv.X, uv.W), packed, shape, outline);
        GlyphCorner(i + 2, bottomRight, new Vector2(uv.Z, uv.W), packed, shape, outline);
        GlyphCorner(i + 3, topRight, new Vector2(uv.Z, uv.Y), packed, shape, outline);
    }

    /// <summary>A solid rectangle (a caret).</summary>
    public void Solid(in UiQuad quad, RlColor color)
    {
        if (color.A == 0) return;
        var h = quad.Half;
        Flat(quad.ToScreen(-h.X, h.Y), quad.ToScreen(-h.X, -h.Y), quad.ToScreen(h.X, -h.Y), quad.ToScreen(h.X, h.Y),
            SolidKind, Pack(color));
    }

    /// <summary>Draws what is gathered.</summary>
    public void Flush()
    {
        if (_quads == 0 || _program == 0)
        {
            _quads = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (_nextBuffer == _buffers.Count) _buffers.Add(CreateBuffer());
        var (vao, vbo) = _buffers[_nextBuffer];
        _nextBuffer = (_nextBuffer + 1) % 64;
        Rlgl.EnableShader(_program);
        var screen = _screen;
        Rlgl.SetUniform(_screenLocation, &screen, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture != 0 ? _texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vao);
        fixed (UiVertex* data = _vertices) Rlgl.UpdateVertexBuffer(vbo, data, _quads * 4 * UiVertex.Size, 0);
        Rlgl.DrawVertexArrayElements(0, _quads * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCalls++;
        _quads = 0;
    }

    private void UseTexture(uint texture)
    {
        if (texture == _texture) return;
        Flush();
        _texture = texture;
    }

    // Room for one more quad; answers its first vertex.
    private int Claim()
    {
        if (_quads == MaxQuads) Flush();
        _quads++;
        return _quads * 4 - 4;
    }

    private void Corner(int index, Vector2 position, Vector2 local, uint color, Vector4 shape, Vector4 edge, in UiShapeStyle style)
    {
        ref var v = ref _vertices[index];
        v.Position = position;
        v.Local = local;
        v.Color = color;
        v.Shape = shape;
        v.Edge = edge;
        v.Fill = style.Fill;
        v.Uv = style.Uv;
        v.Angle = style.Angle;
    }

    private void Flat(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int kind, uint color)
    {
        var i = Claim();
        var shape = new Vector4(0f, 0f, 0f, kind);
        var none = new Vector4(-1f, 1f, 0f, 1f);
        for (var k = 0; k < 4; k++)
        {
            ref var v = ref _vertices[i + k];
            v.Position = k switch { 0 => a, 1 => b, 2 => c, _ => d };
            v.Local = Vector2.Zero;
            v.Color = color;
            v.Shape = shape;
            v.Edge = Vector4.Zero;
            v.Fill = none;
            v.Uv = Vector4.Zero;
            v.Angle = 0f;
        }
    }

    private void GlyphCorner(int index, Vector2 position, Vector2 uv, uint color, Vector4 shape, Vector4 outline)
    {
        ref var v = ref _vertices[index];
        v.Position = position;
        v.Local = uv;
        v.Color = color;
        v.Shape = shape;
        v.Edge = Vector4.Zero;
        v.Fill = new Vector4(-1f, 1f, 0f, 1f);
        v.Uv = outline;
        v.Angle = 0f;
    }

    private static void SetSampler(int location, int slot)
    {
        if (location >= 0) Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private (uint Vao, uint Vbo) CreateBuffer()
    {
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var vbo = Rlgl.LoadVertexBuffer(null, _vertices.Length * UiVertex.Size, true);
        Attribute(_attributes[0], 2, Gl.Float, false, 0);
        Attribute(_attributes[1], 2, Gl.Float, false, 8);
        Attribute(_attributes[2], 4, Gl.UnsignedByte, true, 16);
        Attribute(_attributes[3], 4, Gl.Float, false, 20);
        Attribute(_attributes[4], 4, Gl.Float, false, 36);
        Attribute(_attributes[5], 4, Gl.Float, false, 52);
        Attribute(_attributes[6], 4, Gl.Float, false, 68);
        Attribute(_attributes[7], 1, Gl.Float, false, 84);
        // One index buffer of quads (two triangles each) serves every vertex array; it is made inside the first.
        if (_indexBuffer == 0)
        {
            var indices = new ushort[MaxQuads * 6];
            for (var q = 0; q < MaxQuads; q++)
            {
                var first = (ushort)(q * 4);
                var i = q * 6;
                indices[i] = first;
                indices[i + 1] = (ushort)(first + 1);
                indices[i + 2] = (ushort)(first + 2);
                indices[i + 3] = first;
                indices[i + 4] = (ushort)(first + 2);
                indices[i + 5] = (ushort)(first + 3);
            }
            fixed (ushort* data = indices) _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
        else
        {
            Rlgl.EnableVertexBufferElement(_indexBuffer);
        }
        Rlgl.DisableVertexArray();
        return (vao, vbo);
    }

    private static void Attribute(int location, int components, int type, bool normalised, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalised, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private static uint Pack(RlColor c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);
}
