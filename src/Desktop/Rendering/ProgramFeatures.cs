namespace Throng.Desktop.Rendering;

/// <summary>
/// What a batch needs from the world program. Each combination is compiled as its own variant
/// (the flags become #defines), because a software rasteriser pays for every instruction of a
/// shader on every pixel, taken branch or not: ground layers never run the window or blob code.
/// </summary>
[Flags]
internal enum ProgramFeatures
{
    None = 0,
    /// <summary>Swings the named parts of a figure by its pose.</summary>
    Skinned = 1,
    /// <summary>Normals from the pixel's neighbours instead of the vertices.</summary>
    Flat = 2,
    /// <summary>Samples the main texture.</summary>
    Texture = 4,
    /// <summary>Paints building windows, shop fronts and the roof rim.</summary>
    Windows = 8,
    /// <summary>A soft blob shadow: nothing but the disc.</summary>
    Blob = 16,
    /// <summary>Discards pixels below the clip threshold.</summary>
    Clip = 32,
    /// <summary>Directional light with ambient.</summary>
    Lit = 64,
    /// <summary>Paving stones with joints and a shade per stone on surfaces facing up.</summary>
    Paving = 128,
    /// <summary>Light and fog per vertex, one colour per face, nothing to work out per pixel (a
    /// figure's crowd form, whose faces carry their own normals).</summary>
    VertexLit = 256,
    All = 511,
}

internal static class ProgramFeaturesExtensions
{
    /// <summary>The #define lines of a variant.</summary>
    public static string Defines(this ProgramFeatures f)
    {
        var s = new System.Text.StringBuilder();
        if ((f & ProgramFeatures.Skinned) != 0) s.Append("#define SKINNED\n");
        if ((f & ProgramFeatures.Flat) != 0) s.Append("#define FLAT\n");
        if ((f & ProgramFeatures.Texture) != 0) s.Append("#define TEXTURE\n");
        if ((f & ProgramFeatures.Windows) != 0) s.Append("#define WINDOWS\n");
        if ((f & ProgramFeatures.Blob) != 0) s.Append("#define BLOB\n");
        if ((f & ProgramFeatures.Clip) != 0) s.Append("#define CLIP\n");
        if ((f & ProgramFeatures.Lit) != 0) s.Append("#define LIT\n");
        if ((f & ProgramFeatures.Paving) != 0) s.Append("#define PAVING\n");
        if ((f & ProgramFeatures.VertexLit) != 0) s.Append("#define VERTEXLIT\n");
        return s.ToString();
    }
}
