using System.Buffers;
using System.Text.Json;

namespace Throng.Engine.Storage;

/// <summary>
/// One world's preference file writes: the buffer and JSON writer the bytes are made in (made
/// once, since the store saves on every frame that changed it) and the full names of the file and
/// its temporary one, kept per data folder. The background saver is handed its world's writer.
/// </summary>
internal sealed class PrefsWriter
{
    private readonly ArrayBufferWriter<byte> bytes = new(4096);
    private Utf8JsonWriter? writer;
    private string? savedPath;
    private string? fullPath;
    private string? tempPath;

    /// <summary>Test hook: runs after the temp file is written and flushed, before the rename.</summary>
    internal Action<string>? BeforeRename;

    /// <summary>Writes the maps by atomic replace; false and the reason on failure.</summary>
    public bool Save(string path, PrefsValues values, out string? error) =>
        WriteBytes(path, Serialize(values), out error);

    /// <summary>The file's bytes for the maps, in this writer's buffer: valid until the next call.</summary>
    public ReadOnlyMemory<byte> Serialize(PrefsValues values)
    {
        bytes.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(bytes, PrefsFile.WriterOptions);
        else writer.Reset(bytes);
        PrefsFile.Write(writer, values);
        writer.Flush();
        return bytes.WrittenMemory;
    }

    /// <summary>Replaces the file with the bytes (atomic replace); false and the reason on failure. One write at a time.</summary>
    public bool WriteBytes(string path, ReadOnlyMemory<byte> content, out string? error)
    {
        error = null;
        try
        {
            if (!string.Equals(path, savedPath, StringComparison.Ordinal))
            {
                fullPath = Path.GetFullPath(path);
                tempPath = fullPath + AtomicFile.TempSuffix;
                savedPath = path;
            }
            AtomicFile.Write(fullPath!, tempPath!, content, BeforeRename);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
