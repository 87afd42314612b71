using System.Text;

namespace Throng.App.Release;

/// <summary>
/// The game in a Linux desktop's application menu: a freedesktop desktop entry in the user's
/// applications folder and the icon in the user's icon theme, both under the user's data folder
/// ($XDG_DATA_HOME, else ~/.local/share), so nothing needs administrator rights.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = "throng.desktop";

    /// <summary>The entry's text for the executable at <paramref name="executable"/>.</summary>
    public static string Text(string executable) => new StringBuilder()
        .Append("[Desktop Entry]\n")
        .Append("Type=Application\n")
        .Append("Name=Throng\n")
        .Append("GenericName=Crowd arcade game\n")
        .Append("Comment=Grow the biggest crowd in the city\n")
        .Append("Exec=").Append(QuoteExec(executable)).Append('\n')
        .Append("Icon=").Append(IconSet.Name).Append('\n')
        .Append("Terminal=false\n")
        .Append("Categories=Game;ArcadeGame;\n")
        .Append("StartupNotify=true\n")
        .ToString();

    /// <summary>
    /// A program path as the entry's Exec key wants it: in double quotes, with the characters that
    /// are special inside them escaped, and the "%" of field codes doubled.
    /// </summary>
    public static string QuoteExec(string path)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in path)
        {
            if (c is '"' or '`' or '$' or '\\') sb.Append('\\');
            sb.Append(c == '%' ? "%%" : c.ToString());
        }
        return sb.Append('"').ToString();
    }

    /// <summary>The files the entry consists of under <paramref name="dataHome"/>.</summary>
    public static IEnumerable<string> Files(string dataHome)
    {
        yield return Path.Combine(dataHome, "applications", FileName);
        foreach (int size in Game.Content.Icons.GameIcon.Sizes)
            yield return IconPath(dataHome, size);
    }

    /// <summary>
    /// The icons and an entry that starts "throng" from the PATH into one folder, as the release
    /// archives carry them; returns the files written.
    /// </summary>
    public static List<string> WriteFiles(string folder)
    {
        List<string> written = IconSet.WriteTo(folder);
        written.Add(WriteFile(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(Text("throng"))));
        return written;
    }

    /// <summary>Writes the entry and the icons; returns the files written.</summary>
    public static List<string> Install(string dataHome, string executable)
    {
        var written = new List<string>();
        foreach (int size in Game.Content.Icons.GameIcon.Sizes)
            written.Add(WriteFile(IconPath(dataHome, size), IconSet.Png(size)));
        written.Add(WriteFile(Path.Combine(dataHome, "applications", FileName), Encoding.UTF8.GetBytes(Text(executable))));
        return written;
    }

    /// <summary>Removes the entry and the icons that are there; returns the files removed.</summary>
    public static List<string> Uninstall(string dataHome)
    {
        var removed = new List<string>();
        foreach (string file in Files(dataHome))
        {
            if (!File.Exists(file)) continue;
            File.Delete(file);
            removed.Add(file);
        }
        return removed;
    }

    /// <summary>The user's data home: $XDG_DATA_HOME when it is an absolute path, else ~/.local/share.</summary>
    public static string DataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    private static string IconPath(string dataHome, int size) =>
        Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", IconSet.Name + ".png");

    private static string WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
