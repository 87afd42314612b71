namespace Throng.Engine.Storage;

/// <summary>Removal of leftovers (temporary files and folders): what cannot be removed is left, silently.</summary>
public static class Cleanup
{
    /// <summary>Deletes a file if it can.</summary>
    public static void TryDeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    /// <summary>Deletes a folder and everything in it if it can.</summary>
    public static void TryDeleteFolder(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
