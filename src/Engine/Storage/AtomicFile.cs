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
    public static void Write(string path, Action<Stream> write, Action<string>? beforeRename = null)
    {
        string temp = path + TempSuffix;
        try
        {
            CreateFolderOf(path);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            Cleanup.TryDeleteFile(temp);
            throw;
        }
    }

    /// <summary>
    /// Writes bytes made ahead the same way, through the temporary file <paramref name="temp"/>
    /// (the caller keeps the name, "path.tmp", so a file saved often does not make it each time).
    /// The stream goes unbuffered: the bytes are written in one call.
    /// </summary>
    public static void Write(string path, string temp, ReadOnlySpan<byte> content, Action<string>? beforeRename = null)
    {
        try
        {
            CreateFolderOf(path);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            Cleanup.TryDeleteFile(temp);
            throw;
        }
    }

    private static void CreateFolderOf(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }
}
