using Raylib_cs;

namespace Throng.Desktop.Rendering;

/// <summary>
/// The bytes the game has handed to the graphics driver and not yet released: textures (world,
/// sprites, font atlases) and mesh buffers (vertices, indices, instance data). One GL context per
/// process, so one tally per process; the memory bench reads it to split the window's memory.
/// </summary>
public static class GpuMemory
{
    public static long TextureBytes { get; private set; }
    public static long MeshBytes { get; private set; }

    /// <summary>The bytes of a texture's top level as stored, by its pixel format.</summary>
    public static long BytesOf(Texture2D texture) => Raylib.GetPixelDataSize(texture.Width, texture.Height, texture.Format);

    internal static void Textures(long delta) => TextureBytes += delta;

    internal static void Meshes(long delta) => MeshBytes += delta;
}
