namespace Throng.Engine.UI.Typography;

/// <summary>
/// The bundled fonts (assets/Fonts), found next to the program or, for tests and tools run from
/// the source tree, in the nearest parent folder that holds assets/Fonts. Two faces: a rounded
/// display face for titles, buttons and numbers (<see cref="Bold"/>), and a readable body face
/// (<see cref="Regular"/>). Each falls back to a wide-coverage face for the glyphs it lacks.
/// </summary>
public static class Fonts
{
    // Shared by every world, loaded together on first use: threads that ask at once all keep the pair first
    // published (a failed load is tried again on the next use).
    private static readonly Lazy<(Font Regular, Font Bold)> faces =
        new(static () => (WithFallback(BodyFile, "DejaVuSans.ttf"), WithFallback(BoldFile, "DejaVuSans-Bold.ttf")), LazyThreadSafetyMode.PublicationOnly);

    /// <summary>The body face.</summary>
    public static Font Regular => faces.Value.Regular;

    /// <summary>The display face.</summary>
    public static Font Bold => faces.Value.Bold;

    /// <summary>File name of the bundled display face.</summary>
    public const string BoldFile = "Fredoka_600SemiBold.ttf";

    /// <summary>File name of the bundled body face.</summary>
    public const string BodyFile = "Nunito_600SemiBold.ttf";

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

    private static Font WithFallback(string face, string fallback)
    {
        Font font = Font.Load(Find(face));
        font.Fallback = Font.Load(Find(fallback));
        return font;
    }
}
