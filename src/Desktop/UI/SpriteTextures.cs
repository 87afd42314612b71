using Raylib_cs;
using Throng.Desktop.Rendering;
using Throng.Engine.UI;
using Image = Raylib_cs.Image;

namespace Throng.Desktop.UI;

/// <summary>
/// The GPU textures of the UI's sprites: uploaded on first use and again when a sprite's pixels
/// change, filtered and clamped at the edges; textures of sprites no longer drawn are released.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture (or a glyph atlas) stays without being drawn: twenty seconds at 30 fps.</summary>
    internal const int ForgetAfterFrames = 600;

    /// <summary>How often the unused ones are looked for: two seconds at 30 fps.</summary>
    internal const int CheckEveryFrames = 60;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> stale = new();
    private int frame;

    /// <summary>The texture of a sprite, uploading it when new or changed.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out Entry? e))
        {
            e = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            entries.Add(sprite, e);
        }
        else if (e.Version != sprite.Version)
        {
            Unload(e.Texture);
            e.Texture = Upload(sprite);
            e.Version = sprite.Version;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    /// <summary>Ends a frame: every few seconds, textures unused for <see cref="ForgetAfterFrames"/> frames are released.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % CheckEveryFrames != 0) return;
        stale.Clear();
        foreach (KeyValuePair<Sprite, Entry> pair in entries)
            if (frame - pair.Value.LastUsed > ForgetAfterFrames) stale.Add(pair.Key);
        foreach (Sprite s in stale)
        {
            Unload(entries[s].Texture);
            entries.Remove(s);
        }
    }

    private static Texture2D Upload(Sprite sprite)
    {
        byte[] pixels = SpriteBleed.Apply(sprite.Pixels, sprite.Width, sprite.Height);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        sprite.ReleasePixels();
        GpuMemory.Textures(GpuMemory.BytesOf(texture));
        return texture;
    }

    private static void Unload(Texture2D texture)
    {
        Raylib.UnloadTexture(texture);
        GpuMemory.Textures(-GpuMemory.BytesOf(texture));
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values) Unload(e.Texture);
        entries.Clear();
    }
}
