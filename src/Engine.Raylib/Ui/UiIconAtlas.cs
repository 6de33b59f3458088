/*
 * Bakes the icons into one grid texture and hands out the texture coordinates of each cell. Load
 * compiles a temporary shader, draws a quad per icon into its own viewport, frees the shader and
 * only then sets the loaded flag. Until then TextureId gives the default texture and CellUv gives
 * zeros, so callers need no check of their own. CellOrigin is shared by baking and lookup, which
 * keeps both on the same grid.
 */
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// The icons' distance fields, drawn once into a texture on the GPU with the icons' own distance functions,
/// one cell per icon. Drawing an icon then costs one texture read per pixel.
/// </summary>
internal sealed class UiIconAtlas
{
    private const int Cell = 128;
    private const int Columns = 8;
    private const int FirstIcon = (int)SpriteShape.Ring;
    private const int LastIcon = (int)SpriteShape.Replay;

    private RenderTexture2D _target;
    private bool _loaded;

    public uint TextureId => _loaded ? _target.Texture.Id : Rlgl.GetTextureIdDefault();

    public static bool IsIcon(SpriteShape shape) => (int)shape is >= FirstIcon and <= LastIcon;

    public void Load()
    {
        var count = LastIcon - FirstIcon + 1;
        // Rounds up so a part-filled last row still gets space: 17 icons would give (17 + 7) / 8 =
        // 3 rows.
        var rows = (count + Columns - 1) / Columns;
        var shader = Raylib.LoadShaderFromMemory(UiShaderSource.BakeVertex, UiShaderSource.BakeFragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            BabyTrail.Engine.Debug.LogError("The icon shader did not compile (see the GL log above); icons are drawn as squares");
            return;
        }
        _target = Raylib.LoadRenderTexture(Columns * Cell, rows * Cell);
        var kindLocation = Raylib.GetShaderLocation(shader, "uKind");
        var cellLocation = Raylib.GetShaderLocation(shader, "uCell");

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // With blending off the shader's output replaces the cleared background, alpha included,
        // instead of mixing with it.
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        for (var kind = FirstIcon; kind <= LastIcon; kind++)
        {
            var (x, y) = CellOrigin(kind);
            Rlgl.Viewport(x, y, Cell, Cell);
            Raylib.SetShaderValue(shader, kindLocation, kind, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(shader, cellLocation, new Vector3(x, y, Cell), ShaderUniformDataType.Vec3);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Vertex2f(-1f, 1f);
            Rlgl.Vertex2f(-1f, -1f);
            Rlgl.Vertex2f(1f, -1f);
            Rlgl.Vertex2f(1f, 1f);
            Rlgl.End();
            // Viewport and uniforms apply when the batch is drawn, not when vertices are queued,
            // so each icon must be flushed before the next one changes them.
            Rlgl.DrawRenderBatchActive();
        }
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Raylib.UnloadShader(shader);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Unload()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    /// <summary>The icon's cell in texture coordinates: left, bottom, right, top.</summary>
    public Vector4 CellUv(SpriteShape shape)
    {
        if (!_loaded || !IsIcon(shape)) return Vector4.Zero;
        var (x, y) = CellOrigin((int)shape);
        float w = _target.Texture.Width, h = _target.Texture.Height;
        // Half a texel in, so bilinear reads never reach the neighbouring cell.
        return new Vector4((x + 0.5f) / w, (y + 0.5f) / h, (x + Cell - 0.5f) / w, (y + Cell - 0.5f) / h);
    }

    private static (int X, int Y) CellOrigin(int kind)
    {
        // Cells fill left to right, then row by row: index 9 gives column 1, row 1, so the origin
        // is (128, 128).
        var index = kind - FirstIcon;
        return (index % Columns * Cell, index / Columns * Cell);
    }
}
