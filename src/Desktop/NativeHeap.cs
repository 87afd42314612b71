using System.Runtime.InteropServices;

namespace Throng.Desktop;

/// <summary>
/// The C heap the graphics driver and raylib allocate from. glibc keeps the pages of freed blocks
/// inside its heap for reuse, so textures released mid-game (a software driver keeps them there)
/// would still count as the process's memory; trimming hands the whole free pages back.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>
    /// Returns the heap's free pages to the system (glibc on Linux; about a third of a millisecond).
    /// False where there is no such call (other systems, other C libraries), so callers stop asking.
    /// </summary>
    public static bool TryTrim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
