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

    private static Texture2D Upload(Picture picture, bool mipmaps)
    {
        if (mipmaps)
        {
            return LoadMipmapped(picture.Rgba, picture.Width, picture.Height);
        }
        var texture = Load(picture.Rgba, picture.Width, picture.Height, mipmaps: 1);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A trilinear texture of RGBA pixels with its mipmaps, made on the CPU (see <see cref="MipChain"/>).</summary>
    internal static Texture2D LoadMipmapped(byte[] rgba, int width, int height)
    {
        var texture = Load(MipChain.Build(rgba, width, height), width, height, MipChain.Levels(width, height));
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // The image borrows the bytes (every level, largest first) only for the upload, so it is never unloaded.
    private static unsafe Texture2D Load(byte[] pixels, int width, int height, int mipmaps)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
    }
}
