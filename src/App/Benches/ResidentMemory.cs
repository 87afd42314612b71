using System.Globalization;

namespace Throng.App.Benches;

/// <summary>
/// The process's resident memory by mapping, from /proc/self/smaps (Linux; zeros elsewhere):
/// anonymous memory, and mapped files sorted into the graphics driver's libraries, the .NET
/// runtime's (libraries, assemblies, its compiled code) and the rest.
/// </summary>
internal readonly record struct ResidentMemory(long Anonymous, long DriverCode, long RuntimeCode, long OtherFiles)
{
    private static readonly string[] DriverNames = { "LLVM", "_dri", "gallium", "libGL", "libEGL", "glapi", "libdrm", "libX", "libxcb", "libxshmfence", "libz3" };
    private static readonly string[] RuntimeNames = { ".dll", "libcoreclr", "libclrjit", "libSystem.", "libhostfxr", "libhostpolicy", "doublemapper", "libicu", "throng" };

    public long Total => Anonymous + DriverCode + RuntimeCode + OtherFiles;

    public static ResidentMemory Read(string path = "/proc/self/smaps")
    {
        if (!File.Exists(path)) return default;
        long anonymous = 0, driver = 0, runtime = 0, other = 0;
        string mapping = "";
        foreach (string line in File.ReadLines(path))
        {
            if (IsMappingLine(line))
            {
                mapping = MappingName(line);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            long bytes = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
            if (IsAnonymous(mapping)) anonymous += bytes;
            else if (Matches(mapping, DriverNames)) driver += bytes;
            else if (Matches(mapping, RuntimeNames)) runtime += bytes;
            else other += bytes;
        }
        return new ResidentMemory(anonymous, driver, runtime, other);
    }

    // "start-end perms offset dev inode   name": the sixth field, when there is one, names the mapping.
    private static bool IsMappingLine(string line)
    {
        int dash = line.IndexOf('-'), space = line.IndexOf(' ');
        return dash > 0 && space > dash && line.AsSpan(0, dash).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    private static string MappingName(string line)
    {
        string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 6 ? fields[5].Trim() : "";
    }

    // Anonymous memory: no name, the heap and stacks, shared memory segments (the window's image),
    // and deleted memory files other than the runtime's code mapping.
    private static bool IsAnonymous(string name) =>
        name.Length == 0 || name.StartsWith("[heap]", StringComparison.Ordinal) || name.StartsWith("[stack", StringComparison.Ordinal) ||
        name.StartsWith("[anon", StringComparison.Ordinal) || name.StartsWith("SYSV", StringComparison.Ordinal) ||
        (name.EndsWith("(deleted)", StringComparison.Ordinal) && !name.Contains("doublemapper", StringComparison.Ordinal));

    private static bool Matches(string name, string[] parts)
    {
        foreach (string part in parts)
            if (name.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
