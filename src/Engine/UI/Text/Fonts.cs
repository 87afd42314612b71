namespace Throng.Engine.UI;

/// <summary>
/// The bundled fonts (assets/Fonts), found next to the program or, for tests and tools run from
/// the source tree, in the nearest parent folder that holds assets/Fonts. Two faces: a rounded
/// display face for titles, buttons and numbers (<see cref="Bold"/>), and a readable body face
/// (<see cref="Regular"/>). Each falls back to a wide-coverage face for the glyphs it lacks.
/// </summary>
public static class Fonts
{
    // Shared by every world: threads that load a face at once all keep the one first published.
    private static Font? regular, bold;

    /// <summary>The body face.</summary>
    public static Font Regular => LazyInitializer.EnsureInitialized(ref regular, static () => WithFallback(BodyFile, "DejaVuSans.ttf"));

    /// <summary>The display face.</summary>
    public static Font Bold => LazyInitializer.EnsureInitialized(ref bold, static () => WithFallback(BoldFile, "DejaVuSans-Bold.ttf"));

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
