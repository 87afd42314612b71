/*
 * Carries out the desktop-entry options by calling DesktopEntry, and turns the outcome into
 * console lines and an exit code. Run first rejects a mix of options with 2, then picks one
 * action, and Report prints the paths that action returned. System and file faults end as one
 * error line and 1.
 */
using System.Runtime.InteropServices;

namespace Throng.App.Release;

/// <summary>--install-desktop-entry, --uninstall-desktop-entry and --write-desktop-files DIR: one line per file, exit 0; a fault is one line and exit 1.</summary>
public static class DesktopRun
{
    public static int Run(AppOptions options)
    {
        int asked = (options.Has("install-desktop-entry") ? 1 : 0) + (options.Has("uninstall-desktop-entry") ? 1 : 0) + (options.Has("write-desktop-files") ? 1 : 0);
        if (asked > 1)
        {
            Console.Error.WriteLine("throng: give one of --install-desktop-entry, --uninstall-desktop-entry and --write-desktop-files");
            return 2;
        }
        try
        {
            // Comes before the Linux check because it only writes files into the named folder, so
            // it works on any system.
            if (options.Get("write-desktop-files") is { } folder) return Report("written", DesktopEntry.WriteFiles(Path.GetFullPath(folder)));
            if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
            {
                Console.Error.WriteLine("throng: desktop entries are for Linux desktops; on this system, make a shortcut to the executable");
                return 1;
            }
            if (options.Has("uninstall-desktop-entry"))
            {
                List<string> removed = DesktopEntry.Uninstall(DesktopEntry.DataHome());
                if (removed.Count == 0) Console.WriteLine("no desktop entry was installed");
                return Report("removed", removed);
            }
            // Installing is what remains when no other branch returned. An unknown path is thrown
            // as an IOException so that the catch below reports it like a file fault.
            string executable = Environment.ProcessPath ?? throw new IOException("the game's executable path is unknown");
            return Report("written", DesktopEntry.Install(DesktopEntry.DataHome(), executable));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 1;
        }
    }

    private static int Report(string verb, List<string> files)
    {
        // An empty list prints nothing and still gives 0, so uninstalling twice succeeds.
        foreach (string file in files) Console.WriteLine(verb + ": " + file);
        return 0;
    }
}
