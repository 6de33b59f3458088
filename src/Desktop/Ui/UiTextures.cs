/*
 * Caches one GPU texture per sprite, made the first time the sprite is asked for. Get answers from
 * the dictionary or calls Load, and stores a failure too, as null. Unload frees the textures and
 * empties the cache, so a later Get loads afresh.
 */
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;
using Raylib_cs;

namespace BabyTrail.Desktop;

/// <summary>GPU textures of texture sprites (image files and pixels made in code), loaded on first draw.</summary>
internal sealed unsafe class UiTextures
{
    /// <summary>
    /// Keyed by object identity, so two sprites with equal contents get a texture each. A null
    /// value records a failed load, which keeps the warning and the disk check from recurring every
    /// frame.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D? Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var known)) return known;
        var texture = Load(sprite);
        _textures[sprite] = texture;
        return texture;
    }

    public void Unload()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    private static Texture2D? Load(Sprite sprite)
    {
        Texture2D texture;
        if (sprite.Pixels is { } pixels)
        {
            // The pixels stay pinned while raylib reads them through the raw pointer. The format
            // takes four bytes a pixel, so a 2 by 2 sprite needs 16.
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (sprite.Path is { } path && File.Exists(path))
        {
            texture = Raylib.LoadTexture(path);
        }
        else
        {
            BabyTrail.Engine.Diagnostics.Debug.LogWarning($"Sprite {sprite.Name}: image file '{sprite.Path}' not found; drawn as a plain rectangle");
            return null;
        }
        if (!Raylib.IsTextureValid(texture))
        {
            BabyTrail.Engine.Diagnostics.Debug.LogWarning($"Sprite {sprite.Name}: the image could not be loaded; drawn as a plain rectangle");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
