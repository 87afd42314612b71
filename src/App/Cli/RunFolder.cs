using Throng.Engine.Storage;

namespace Throng.App.Cli;

/// <summary>The temporary data folder of a run that must not touch the player's progress.</summary>
internal static class RunFolder
{
    /// <summary>A fresh locked folder of <paramref name="kind"/>; null after one line on the console when none can be made.</summary>
    public static TemporaryDataFolder? Temporary(string kind)
    {
        TemporaryDataFolder? folder = TemporaryDataFolder.Create(kind, out string problem);
        if (folder == null) Console.Error.WriteLine($"throng: cannot make a temporary data folder in {Path.GetTempPath()}: {problem}");
        return folder;
    }
}
