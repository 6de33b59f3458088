using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BabyTrail.Desktop;

/// <summary>
/// Gathers the interface's quads (shapes, glyphs, solid bars) into one vertex buffer and draws them in as few calls
/// as possible. Each quad goes to the cheapest program that draws it right (<see cref="UiProgram"/>), and large plain
/// shapes are cut so their opaque inside is drawn flat (<see cref="UiSlices"/>). A call ends when the program
/// changes, when a texture sprite needs its own texture (fonts and icons share one atlas), before the clip changes,
/// and before something else draws (a model view). Each call's quads follow the previous call's in the same buffer,
/// and a full buffer moves on to the next of a small pool, so nothing the GPU may still read is rewritten within the frame.
/// </summary>
internal sealed unsafe class UiBatch
{
    /// <summary>Half-width of an edge in pixels: crisp, yet smooth at any angle.</summary>
    public const float EdgeSoftness = 0.7f;

    private const int MaxQuads = 8192;
    private const int BufferPool = 8;
    private const int GlyphKind = 24;
    private const int SolidKind = 26;

    private const int ProgramCount = 4;

    private readonly UiVertex[] _vertices = new UiVertex[MaxQuads * 4];
    private readonly List<(uint Vao, uint Vbo)> _buffers = new();
    private readonly uint[] _programs = new uint[ProgramCount];
    private readonly int[] _screenLocations = new int[ProgramCount];
    private readonly UiSlice[] _slices = new UiSlice[UiSlices.MaxSlices];
    private uint _indexBuffer;
    private int _first;
    private int _quads;
    private int _buffer;
    private UiProgram _program;
    private uint _texture;
    private uint _atlas;
    private Vector2 _screen;

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads (shapes and glyphs) drawn in the frame so far.</summary>
    public int QuadsDrawn { get; private set; }

    public void Load()
    {
        for (var p = 0; p < ProgramCount; p++)
        {
            var program = (UiProgram)p;
            var shader = Raylib.LoadShaderFromMemory(UiShaderSource.Vertex(program), UiShaderSource.Fragment(program));
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                BabyTrail.Engine.Diagnostics.Debug.LogError($"The interface shader ({program}) did not compile (see the GL log above); the interface is not drawn");
                Unload();
                return;
            }
            _programs[p] = shader.Id;
            _screenLocations[p] = Raylib.GetShaderLocation(shader, "uScreen");
            Rlgl.EnableShader(shader.Id);
            SetSampler(Raylib.GetShaderLocation(shader, "texture0"), 0);
            Rlgl.DisableShader();
        }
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
        for (var p = 0; p < ProgramCount; p++)
        {
            if (_programs[p] != 0) Rlgl.UnloadShaderProgram(_programs[p]);
            _programs[p] = 0;
        }
        _indexBuffer = 0;
    }

    /// <summary>The shared texture of font and icon fields.</summary>
    public void SetAtlas(uint atlas) => _atlas = atlas;

    public void Begin(int screenWidth, int screenHeight)
    {
        _screen = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        _buffer = 0;
        _first = _quads = 0;
        _program = UiProgram.Shape;
        _texture = _atlas;
        DrawCalls = 0;
        QuadsDrawn = 0;
    }

    /// <summary>A shape in the quad's rectangle; the quad grows to hold soft edges, spread and outlines.</summary>
    public void Shape(in UiQuad quad, in UiShapeStyle style, RlColor color)
    {
        if (color.A == 0) return;
        var margin = style.Soft * 2f + Math.Max(0f, style.Spread) + style.Stroke + 1f;
        var hx = quad.Half.X + margin;
        var hy = quad.Half.Y + margin;
        var shape = new Vector4(quad.Half, style.Radius, (int)style.Shape);
        var edge = new Vector4(style.Soft, style.Spread, style.Stroke, style.Gradient);
        var packed = Pack(color);
        var plain = style.Shape <= SpriteShape.Circle && style.Texture == 0 && (style.Fill.X < 0f || style.Fill.Y >= 1f);
        if (!plain)
        {
            // Icons read the atlas, texture sprites their own texture.
            Use(UiProgram.Full);
            UseTexture(style.Texture != 0 ? style.Texture : _atlas);
            Piece(quad, -hx, -hy, hx, hy, packed, shape, edge, style);
            return;
        }
        var count = style.Stroke > 0f ? 0 : UiSlices.Cut(style.Shape, quad.Half, style.Radius, style.Soft, style.Spread, margin,
            style.Gradient != 0f, quad.AxisX == Vector2.UnitX && quad.AxisY == -Vector2.UnitY, _slices);
        if (count == 0)
        {
            Use(UiProgram.Shape);
            Piece(quad, -hx, -hy, hx, hy, packed, shape, edge, style);
            return;
        }
        // The pieces do not overlap, so those of the program already in use go first.
        var insideFirst = _program == UiProgram.Flat;
        for (var pass = 0; pass < 2; pass++)
        {
            var inside = insideFirst == (pass == 0);
            Use(inside ? UiProgram.Flat : UiProgram.Shape);
            for (var k = 0; k < count; k++)
            {
                ref readonly var s = ref _slices[k];
                if (s.Inside == inside) Piece(quad, s.X0, s.Y0, s.X1, s.Y1, packed, shape, edge, style);
            }
        }
    }

    /// <summary>
    /// A glyph: its corners on screen (top-left, bottom-left, bottom-right, top-right), its atlas rectangle, the
    /// screen pixels per font pixel, and an outline of the given width in pixels (colour alpha 0 for none).
    /// </summary>
    public void Glyph(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector4 uv,
        RlColor color, Vector4 outline, float pixelsPerFontPixel, float outlineWidth, float fieldSpread)
    {
        if (color.A == 0 && outline.W <= 0f) return;
        Use(UiProgram.Glyph);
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
        Use(UiProgram.Flat);
        var h = quad.Half;
        Flat(quad.ToScreen(-h.X, h.Y), quad.ToScreen(-h.X, -h.Y), quad.ToScreen(h.X, -h.Y), quad.ToScreen(h.X, h.Y),
            SolidKind, Pack(color));
    }

    /// <summary>Draws what is gathered.</summary>
    public void Flush()
    {
        var program = _programs[(int)_program];
        if (_quads == _first || program == 0)
        {
            _first = _quads;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (_buffer == _buffers.Count) _buffers.Add(CreateBuffer());
        var (vao, vbo) = _buffers[_buffer];
        Rlgl.EnableShader(program);
        var screen = _screen;
        Rlgl.SetUniform(_screenLocations[(int)_program], &screen, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture != 0 ? _texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(vao);
        fixed (UiVertex* data = &_vertices[_first * 4])
            Rlgl.UpdateVertexBuffer(vbo, data, (_quads - _first) * 4 * UiVertex.Size, _first * 4 * UiVertex.Size);
        Rlgl.DrawVertexArrayElements(_first * 6, (_quads - _first) * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCalls++;
        QuadsDrawn += _quads - _first;
        _first = _quads;
    }

    private void Use(UiProgram program)
    {
        if (program == _program) return;
        Flush();
        _program = program;
    }

    private void UseTexture(uint texture)
    {
        if (texture == _texture) return;
        Flush();
        _texture = texture;
    }

    // Room for one more quad; answers its first vertex. A full buffer is drawn and the next one of the pool begun.
    private int Claim()
    {
        if (_quads == MaxQuads)
        {
            Flush();
            _buffer = (_buffer + 1) % BufferPool;
            _first = _quads = 0;
        }
        _quads++;
        return _quads * 4 - 4;
    }

    // The rectangle (x0, y0)–(x1, y1) of a shape's quad, in its local pixels.
    private void Piece(in UiQuad quad, float x0, float y0, float x1, float y1, uint color, Vector4 shape, Vector4 edge, in UiShapeStyle style)
    {
        var i = Claim();
        Corner(i, quad.ToScreen(x0, y1), new Vector2(x0, y1), color, shape, edge, style);
        Corner(i + 1, quad.ToScreen(x0, y0), new Vector2(x0, y0), color, shape, edge, style);
        Corner(i + 2, quad.ToScreen(x1, y0), new Vector2(x1, y0), color, shape, edge, style);
        Corner(i + 3, quad.ToScreen(x1, y1), new Vector2(x1, y1), color, shape, edge, style);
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
        // The locations every program declares.
        Attribute(0, 2, Gl.Float, false, 0);
        Attribute(1, 2, Gl.Float, false, 8);
        Attribute(2, 4, Gl.UnsignedByte, true, 16);
        Attribute(3, 4, Gl.Float, false, 20);
        Attribute(4, 4, Gl.Float, false, 36);
        Attribute(5, 4, Gl.Float, false, 52);
        Attribute(6, 4, Gl.Float, false, 68);
        Attribute(7, 1, Gl.Float, false, 84);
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

    private static void Attribute(uint location, int components, int type, bool normalised, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalised, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private static uint Pack(RlColor c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);
}
