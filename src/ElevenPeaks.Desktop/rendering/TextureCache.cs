using Raylib_cs;
using static Raylib_cs.Raylib;
using Picture = ElevenPeaks.Platform.Picture;

namespace ElevenPeaks.Desktop.Rendering;

/// <summary>
/// One GPU texture per picture, made on first use: mipmapped and trilinear filtered, except repeating pictures, which
/// are drawn near their own size and take plain bilinear filtering.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture = texture;
        public bool Repeats;
    }

    private readonly Dictionary<Picture, Entry> textures = [];

    public Texture2D Get(Picture picture) => Find(picture, repeats: false).Texture;

    /// <summary>The texture set to repeat, for tiled drawing.</summary>
    public Texture2D GetRepeating(Picture picture)
    {
        var entry = Find(picture, repeats: true);
        if (!entry.Repeats)
        {
            SetTextureWrap(entry.Texture, TextureWrap.Repeat);
            entry.Repeats = true;
        }
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            UnloadTexture(entry.Texture);
        }
        textures.Clear();
    }

    private Entry Find(Picture picture, bool repeats)
    {
        if (!textures.TryGetValue(picture, out var entry))
        {
            entry = new Entry(Upload(picture, mipmaps: !repeats));
            textures.Add(picture, entry);
        }
        return entry;
    }

    // The image borrows the picture's bytes only for the upload, so it is never unloaded.
    private static unsafe Texture2D Upload(Picture picture, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            GenTextureMipmaps(ref texture);
        }
        SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }
}
