using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Game.Config;

/// <summary>File access of the archives: reads that report a missing file as absent, writes that replace atomically.</summary>
internal static class ArchiveFiles
{
    /// <summary>The whole text of the file, or absent when it does not exist or cannot be read (the latter is logged).</summary>
    public static string? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Cannot read the table file {0}: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Writes the text through a temporary file and a rename, so a crash never leaves half a table.</summary>
    public static bool Write(string path, string text)
    {
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var writer = new StreamWriter(stream, new UTF8Encoding(false), leaveOpen: true);
                writer.Write(text);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error("Cannot write the table file {0}: {1}", path, e.Message);
            return false;
        }
    }
}
