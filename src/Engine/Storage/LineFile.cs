namespace Throng.Engine.Storage;

/// <summary>
/// A text file that only ever grows by whole lines (the log, the event record). Each line and its
/// break go out in one unbuffered write. A write that fails part-way (a full disk) is cut back off
/// the file at once, or, if even that fails, before the next line; a file that does not end with a
/// line break when first opened (a crash) gets one before the first new line. So a torn line never
/// merges with the next. The file stays open between lines; <see cref="Close"/> lets it go (before
/// the file is moved).
/// </summary>
public sealed class LineFile : IDisposable
{
    private static readonly byte[] Break = { (byte)'\n' };
    private readonly Func<string, Stream> open;
    private Stream? file;
    private long cutTo = -1;
    private byte[] scratch = new byte[256];

    /// <summary>A file of lines at <paramref name="path"/>; <paramref name="open"/> replaces how the file is opened (tests).</summary>
    public LineFile(string path, Func<string, Stream>? open = null)
    {
        Path = path;
        this.open = open ?? OpenFile;
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>Appends one line (its break is added). Throws the file's <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; the file keeps whole lines.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        Stream stream = file ??= OpenAtEnd();
        if (cutTo >= 0)
        {
            stream.SetLength(cutTo);
            cutTo = -1;
        }
        long end = stream.Seek(0, SeekOrigin.End);
        int length = line.Length + 1;
        if (scratch.Length < length) scratch = new byte[Math.Max(length, scratch.Length * 2)];
        line.CopyTo(scratch);
        scratch[line.Length] = (byte)'\n';
        try
        {
            stream.Write(scratch, 0, length);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CutBack(stream, end);
            throw;
        }
    }

    /// <summary>Lets the file go; the next line opens it again.</summary>
    public void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
        file = null;
    }

    /// <summary>Same as <see cref="Close"/>.</summary>
    public void Dispose() => Close();

    // Opens the file and ends a torn last line left by a crash.
    private Stream OpenAtEnd()
    {
        Stream stream;
        try
        {
            stream = open(Path);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            stream = open(Path);
        }
        try
        {
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n')
                {
                    stream.Seek(0, SeekOrigin.End);
                    stream.Write(Break, 0, 1);
                }
            }
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    // Takes the torn bytes of a failed write off again; if the file refuses, the next line does it first.
    private void CutBack(Stream stream, long end)
    {
        try
        {
            stream.SetLength(end);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            cutTo = end;
        }
    }

    private static Stream OpenFile(string path) =>
        new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
}
