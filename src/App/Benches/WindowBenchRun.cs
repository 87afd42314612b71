using Throng.App.Cli;
using Throng.Engine.Storage;

namespace Throng.App.Benches;

/// <summary>A bench that opens the game's window, run over a temporary data folder of its own.</summary>
internal static class WindowBenchRun
{
    /// <summary>
    /// Runs <paramref name="body"/> with the folder's path; a command-line fault is exit 2, no
    /// window (or no folder) exit 1 with one line, else 0. The folder is removed afterwards.
    /// </summary>
    public static int InTemporaryFolder(string kind, string noWindow, Action<string> body)
    {
        using TemporaryDataFolder? data = RunFolder.Temporary(kind);
        if (data == null) return 1;
        try
        {
            body(data.Path);
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"throng: {noWindow}: " + e.Message);
            return 1;
        }
    }
}
