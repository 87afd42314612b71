using Raylib_cs;

namespace Throng.Desktop;

/// <summary>Gives the open window its icon: square RGBA images (top row first), the desktop picks the size it shows.</summary>
public static unsafe class WindowIcon
{
    public static void Set(IReadOnlyList<(int Size, byte[] Rgba)> images)
    {
        if (images.Count == 0 || !Raylib.IsWindowReady()) return;
        var handles = new System.Runtime.InteropServices.GCHandle[images.Count];
        var list = new Image[images.Count];
        try
        {
            for (int i = 0; i < images.Count; i++)
            {
                (int size, byte[] rgba) = images[i];
                if (rgba.Length != size * size * 4) throw new ArgumentException($"icon {i} is not {size} x {size} RGBA pixels");
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                list[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = size,
                    Height = size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window layer copies the pixels, so they need to live only for the call.
            fixed (Image* first = list) Raylib.SetWindowIcons(first, list.Length);
        }
        finally
        {
            foreach (var handle in handles)
                if (handle.IsAllocated) handle.Free();
        }
    }
}
