using Microsoft.Win32.SafeHandles;

namespace Throng.Engine.Storage;

/// <summary>
/// Replaces a file as a whole: the content goes to "path.tmp", is flushed to disk and renamed
/// over the file, so a crash or power cut leaves the old file or the new one, never half of one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes the file through the temporary one (its folder is created when missing). On failure
    /// the temporary file is removed and the exception goes to the caller; the old file is intact.
    /// <paramref name="beforeRename"/> runs with the temporary path just before the rename.
    /// </summary>
    public static void Write(string path, Action<Stream> write, Action<string>? beforeRename = null) =>
        Replace(path, path + TempSuffix, new StreamContent(write), beforeRename);

    /// <summary>
    /// Writes bytes made ahead the same way, through the temporary file <paramref name="temp"/>
    /// (the caller keeps the name, "path.tmp", so a file saved often does not make it each time;
    /// full paths spare the rename their resolution). The bytes go to disk in one call, through
    /// the file's handle alone, so a save of a file whose folder exists allocates nothing.
    /// </summary>
    public static void Write(string path, string temp, ReadOnlyMemory<byte> content, Action<string>? beforeRename = null) =>
        Replace(path, temp, new BytesContent(content), beforeRename);

    private interface IContent
    {
        void WriteTo(SafeFileHandle file);
    }

    private readonly struct StreamContent(Action<Stream> write) : IContent
    {
        public void WriteTo(SafeFileHandle file)
        {
            using var stream = new FileStream(file, FileAccess.Write, 4096);
            write(stream);
            stream.Flush(flushToDisk: true);
        }
    }

    private readonly struct BytesContent(ReadOnlyMemory<byte> bytes) : IContent
    {
        public void WriteTo(SafeFileHandle file)
        {
            RandomAccess.Write(file, bytes.Span, 0);
            RandomAccess.FlushToDisk(file);
        }
    }

    // Generic over the content, so the bytes' form is not boxed on each save.
    private static void Replace<TContent>(string path, string temp, TContent content, Action<string>? beforeRename)
        where TContent : struct, IContent
    {
        try
        {
            using (SafeFileHandle file = CreateTemp(path, temp)) content.WriteTo(file);
            beforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            Cleanup.TryDeleteFile(temp);
            throw;
        }
    }

    // The folder's name is worked out only when the folder is missing: not on every save.
    private static SafeFileHandle CreateTemp(string path, string temp)
    {
        try
        {
            return File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            string? folder = Path.GetDirectoryName(path);
            if (string.IsNullOrEmpty(folder)) throw;
            Directory.CreateDirectory(folder);
            return File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
    }
}
