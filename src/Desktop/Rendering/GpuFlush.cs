using System.Runtime.InteropServices;
using Raylib_cs;

namespace Throng.Desktop.Rendering;

/// <summary>
/// Hands the GL's queued commands to the driver (glFlush) without waiting for them. A software
/// rasteriser only starts on a frame's pixels when its commands are handed over, which otherwise
/// happens at the buffer swap: handed over part way, its threads shade the first part while the
/// CPU works out the vertices of the rest. The entry point is read from raylib's GL loader; where
/// the native library does not expose it, <see cref="Flush"/> does nothing.
/// </summary>
internal static unsafe class GpuFlush
{
    // Where raylib's loader keeps glFlush: filled when a GL context is made, so read at each call.
    private static readonly nint* slot = FindSlot();

    /// <summary>True when a flush reaches the driver (a GL context exists and the entry point was found).</summary>
    public static bool Available => slot != null && *slot != 0;

    /// <summary>Submits the queued GL commands; returns false when it could not.</summary>
    public static bool Flush()
    {
        if (!Available) return false;
        ((delegate* unmanaged<void>)*slot)();
        return true;
    }

    private static nint* FindSlot()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return null;
        return NativeLibrary.TryGetExport(library, "glad_glFlush", out nint address) ? (nint*)address : null;
    }
}
