using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Game.Config;

/// <summary>File access of the archives: reads that report a missing file as absent, writes that replace atomically.</summary>
internal static class ArchiveFiles
{
    // Strict: a table with bytes that are not UTF-8 is refused rather than read with stand-in characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The whole text of the file, or absent when it does not exist. A file that exists but cannot
    /// be read, or is not valid UTF-8, is absent too, with the reason in <paramref name="fault"/>.
    /// </summary>
    public static string? Read(string path, out string? fault)
    {
        fault = null;
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, StrictUtf8) : null;
        }
        catch (DecoderFallbackException)
        {
            fault = "it is not valid UTF-8 text";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            fault = "it cannot be read: " + e.Message;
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
            Log.PlayerError("Cannot write the table file {0}: {1}", path, e.Message);
            return false;
        }
    }
}
