using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>
/// The interface's one shared texture: the regular font's fields, the bold font's, then the icons' (each block
/// stacked under the one before). With everything in one texture, a screen of shapes, icons and text needs a new
/// draw call only for a texture sprite. Texels are pairs: the field value, and for icons their shade.
/// </summary>
internal sealed unsafe class UiAtlas
{
    private Texture2D _texture;
    private bool _loaded;

    public uint TextureId => _loaded ? _texture.Id : Rlgl.GetTextureIdDefault();

    public int Width => UiSdfFont.AtlasWidth;

    public int Height { get; private set; } = 1;

    public void Build(UiSdfFont regular, UiSdfFont bold, UiIconAtlas icons)
    {
        var boldRow = regular.Rows;
        var separateBold = !ReferenceEquals(bold, regular);
        var iconRow = boldRow + (separateBold ? bold.Rows : 0);
        Height = Math.Max(1, iconRow + icons.Rows);
        // The texels live only until the upload: outside the managed heap, so their memory goes back at once rather
        // than staying with the heap through the first frames (the window's peak).
        var size = Width * Height * 2;
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)size);
        try
        {
            var texels = new Span<byte>(data, size);
            Copy(regular.Pixels, regular.Rows, texels, 0);
            if (separateBold)
            {
                Copy(bold.Pixels, bold.Rows, texels, boldRow);
                bold.PlaceAt(boldRow);
            }
            if (icons.Rows > 0) icons.Pixels.AsSpan().CopyTo(texels[(iconRow * Width * 2)..]);
            icons.PlaceAt(iconRow);
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        _loaded = Raylib.IsTextureValid(_texture);
        if (!_loaded) BabyTrail.Engine.Diagnostics.Debug.LogError($"The interface atlas ({Width}×{Height}) could not be uploaded; text and icons are not drawn");
    }

    public void Unload()
    {
        if (_loaded) Raylib.UnloadTexture(_texture);
        _loaded = false;
    }

    // Field values go into the first channel of each pair; the second is full.
    private void Copy(byte[] field, int rows, Span<byte> into, int row)
    {
        var start = row * Width * 2;
        for (var i = 0; i < rows * Width; i++)
        {
            into[start + i * 2] = field[i];
            into[start + i * 2 + 1] = 255;
        }
    }
}
