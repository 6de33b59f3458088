using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.UI;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// The icons' distance fields, drawn once on the GPU with the icons' own distance functions (one cell per icon)
/// and read back as a block for <see cref="UiAtlas"/>. Drawing an icon then costs one texture read per pixel.
/// The block is kept in the data folder (<see cref="UiIconCache"/>), so later starts read it instead.
/// </summary>
internal sealed unsafe class UiIconAtlas
{
    public const int Cell = 128;
    private const int Columns = UiSdfFont.AtlasWidth / Cell;
    private const int FirstIcon = (int)SpriteShape.Ring;
    private const int LastIcon = (int)SpriteShape.Replay;

    private int _row;

    /// <summary>Texel pairs (distance, shade), <see cref="UiSdfFont.AtlasWidth"/> wide and <see cref="Rows"/> high.</summary>
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    public int Rows { get; private set; }

    public static bool IsIcon(SpriteShape shape) => (int)shape is >= FirstIcon and <= LastIcon;

    public void Bake()
    {
        var count = LastIcon - FirstIcon + 1;
        var rows = (count + Columns - 1) / Columns;
        var length = UiSdfFont.AtlasWidth * rows * Cell * 2;
        var folder = BabyTrail.Engine.Core.Application.PersistentDataPath;
        var key = UiIconCache.Key(UiIconBakeSource.Vertex, UiIconBakeSource.Fragment,
            $"{UiSdfFont.AtlasWidth} {Cell} {FirstIcon} {LastIcon}");
        if (UiIconCache.Read(folder, key, length) is { } kept)
        {
            Rows = rows * Cell;
            Pixels = kept;
            return;
        }
        var shader = Raylib.LoadShaderFromMemory(UiIconBakeSource.Vertex, UiIconBakeSource.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            BabyTrail.Engine.Diagnostics.Debug.LogError("The icon shader did not compile (see the GL log above); icons are drawn as squares");
            return;
        }
        var target = Raylib.LoadRenderTexture(UiSdfFont.AtlasWidth, rows * Cell);
        var kindLocation = Raylib.GetShaderLocation(shader, "uKind");
        var cellLocation = Raylib.GetShaderLocation(shader, "uCell");

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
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
            Rlgl.DrawRenderBatchActive();
        }
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Raylib.UnloadShader(shader);

        // Rows come back in the texture's own order (row 0 at v = 0), which is how they go up again.
        var texels = Rlgl.ReadTexturePixels(target.Texture.Id, target.Texture.Width, target.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
        Rows = target.Texture.Height;
        Pixels = new byte[UiSdfFont.AtlasWidth * Rows * 2];
        var source = (byte*)texels;
        for (var i = 0; i < UiSdfFont.AtlasWidth * Rows; i++)
        {
            Pixels[i * 2] = source[i * 4];
            Pixels[i * 2 + 1] = source[i * 4 + 1];
        }
        Raylib.MemFree(texels);
        Raylib.UnloadRenderTexture(target);
        UiIconCache.Write(folder, key, Pixels);
    }

    /// <summary>Where the block lands in the shared texture, in rows from its start.</summary>
    public void PlaceAt(int row) => _row = row;

    /// <summary>The icon's cell in texture coordinates of an atlas of the given height: left, bottom, right, top.</summary>
    public Vector4 CellUv(SpriteShape shape, int atlasHeight)
    {
        if (Rows == 0 || !IsIcon(shape)) return Vector4.Zero;
        var (x, y) = CellOrigin((int)shape);
        y += _row;
        float w = UiSdfFont.AtlasWidth, h = atlasHeight;
        // Half a texel in, so bilinear reads never reach the neighbouring cell.
        return new Vector4((x + 0.5f) / w, (y + 0.5f) / h, (x + Cell - 0.5f) / w, (y + Cell - 0.5f) / h);
    }

    private static (int X, int Y) CellOrigin(int kind)
    {
        var index = kind - FirstIcon;
        return (index % Columns * Cell, index / Columns * Cell);
    }
}
