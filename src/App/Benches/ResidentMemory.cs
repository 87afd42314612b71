using System.Buffers.Text;
using System.Text;

namespace Throng.App.Benches;

/// <summary>
/// The process's resident memory by mapping, from /proc/self/smaps (Linux; zeros elsewhere):
/// anonymous memory, and mapped files sorted into the graphics driver's libraries, the .NET
/// runtime's (libraries, assemblies, its compiled code) and the rest. The file is parsed as bytes
/// in one small buffer: its tens of thousands of lines read as strings would grow the managed
/// heap while it is being measured.
/// </summary>
internal readonly record struct ResidentMemory(long Anonymous, long DriverCode, long RuntimeCode, long OtherFiles)
{
    private static readonly byte[][] DriverNames = Utf8("LLVM", "_dri", "gallium", "libGL", "libEGL", "glapi", "libdrm", "libX", "libxcb", "libxshmfence", "libz3");
    private static readonly byte[][] RuntimeNames = Utf8(".dll", "libcoreclr", "libclrjit", "libSystem.", "libhostfxr", "libhostpolicy", "doublemapper", "libicu", "throng");

    private enum Kind { Anonymous, Driver, Runtime, Other }

    public long Total => Anonymous + DriverCode + RuntimeCode + OtherFiles;

    /// <summary>Reads the table at <paramref name="path"/>, <paramref name="bufferBytes"/> at a time (lines must fit).</summary>
    public static ResidentMemory Read(string path = "/proc/self/smaps", int bufferBytes = 1 << 16)
    {
        if (!File.Exists(path)) return default;
        Span<long> bytes = stackalloc long[4];
        var kind = Kind.Anonymous;
        var buffer = new byte[bufferBytes];
        int filled = 0;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        while (true)
        {
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            filled += read;
            int start = 0;
            for (int end; (end = Array.IndexOf(buffer, (byte)'\n', start, filled - start)) >= 0; start = end + 1)
                Line(buffer.AsSpan(start, end - start), ref kind, bytes);
            if (read == 0)
            {
                if (start < filled) Line(buffer.AsSpan(start, filled - start), ref kind, bytes);
                break;
            }
            // A line longer than the buffer (none in smaps) is cut rather than read forever.
            if (start == 0 && filled == buffer.Length) start = filled;
            buffer.AsSpan(start, filled - start).CopyTo(buffer);
            filled -= start;
        }
        return new ResidentMemory(bytes[(int)Kind.Anonymous], bytes[(int)Kind.Driver], bytes[(int)Kind.Runtime], bytes[(int)Kind.Other]);
    }

    private static void Line(ReadOnlySpan<byte> line, ref Kind kind, Span<long> bytes)
    {
        if (IsMappingLine(line))
        {
            kind = KindOf(MappingName(line));
            return;
        }
        if (!line.StartsWith("Rss:"u8)) return;
        ReadOnlySpan<byte> figure = line["Rss:".Length..].TrimStart((byte)' ');
        if (Utf8Parser.TryParse(figure, out long kb, out _)) bytes[(int)kind] += kb * 1024;
    }

    // "start-end perms offset dev inode   name": a hex range first; the sixth field, when there is one, names the mapping.
    private static bool IsMappingLine(ReadOnlySpan<byte> line)
    {
        int dash = line.IndexOf((byte)'-'), space = line.IndexOf((byte)' ');
        return dash > 0 && space > dash && line[..dash].IndexOfAnyExcept("0123456789abcdef"u8) < 0;
    }

    private static ReadOnlySpan<byte> MappingName(ReadOnlySpan<byte> line)
    {
        for (int field = 0; field < 5; field++)
        {
            int space = line.IndexOf((byte)' ');
            if (space < 0) return default;
            line = line[space..].TrimStart((byte)' ');
        }
        return line.Trim((byte)' ');
    }

    // Anonymous memory: no name, the heap and stacks, shared memory segments (the window's image),
    // and deleted memory files other than the runtime's code mapping.
    private static Kind KindOf(ReadOnlySpan<byte> name)
    {
        bool anonymous = name.Length == 0 || name.StartsWith("[heap]"u8) || name.StartsWith("[stack"u8) || name.StartsWith("[anon"u8) ||
            name.StartsWith("SYSV"u8) || (name.EndsWith("(deleted)"u8) && name.IndexOf("doublemapper"u8) < 0);
        if (anonymous) return Kind.Anonymous;
        if (Matches(name, DriverNames)) return Kind.Driver;
        return Matches(name, RuntimeNames) ? Kind.Runtime : Kind.Other;
    }

    private static bool Matches(ReadOnlySpan<byte> name, byte[][] parts)
    {
        foreach (byte[] part in parts)
            if (name.IndexOf(part) >= 0) return true;
        return false;
    }

    private static byte[][] Utf8(params string[] names) => Array.ConvertAll(names, Encoding.UTF8.GetBytes);
}
