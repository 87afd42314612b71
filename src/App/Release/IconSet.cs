using Throng.Game.Content.Icons;

namespace Throng.App.Release;

/// <summary>The game's icon in every shipped size: "throng-N.png" files and one "throng.ico".</summary>
public static class IconSet
{
    /// <summary>The icon's name in icon themes and desktop entries.</summary>
    public const string Name = "throng";

    /// <summary>The PNG of the icon at one size.</summary>
    public static byte[] Png(int size) => PngFile.Encode(GameIcon.Paint(size), size, size);

    /// <summary>Writes every size and the Windows icon into <paramref name="folder"/>; returns the files written.</summary>
    public static List<string> WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var images = new List<(int, byte[])>();
        foreach (int size in GameIcon.Sizes)
        {
            byte[] png = Png(size);
            images.Add((size, png));
            written.Add(Write(Path.Combine(folder, $"{Name}-{size}.png"), png));
        }
        written.Add(Write(Path.Combine(folder, Name + ".ico"), IcoFile.Encode(images)));
        return written;
    }

    private static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
