namespace Throng.Engine.UI;

/// <summary>
/// The bundled fonts (assets/Fonts), found next to the program or, for tests and tools run from
/// the source tree, in the nearest parent folder that holds assets/Fonts.
/// </summary>
public static class Fonts
{
    private static Font? regular, bold;

    /// <summary>The regular face.</summary>
    public static Font Regular => regular ??= Font.Load(Find("DejaVuSans.ttf"));

    /// <summary>The bold face.</summary>
    public static Font Bold => bold ??= Font.Load(Find(BoldFile));

    /// <summary>File name of the bundled bold face.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Full path of a bundled font file.</summary>
    public static string Find(string fileName)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Fonts", fileName);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("the bundled font is missing: assets/Fonts/" + fileName);
    }
}
