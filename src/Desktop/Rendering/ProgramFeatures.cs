namespace Throng.Desktop.Rendering;

/// <summary>
/// What a batch needs from the world program. Each combination is compiled as its own variant
/// (the flags become #defines), because a software rasteriser pays for every instruction of a
/// shader on every pixel, taken branch or not, and for every value handed from the vertices to
/// the pixels: ground layers never run the blob code, blob shadows carry nothing but their disc.
/// A mesh's surface look (<see cref="Throng.Engine.Rendering.SurfaceProgram"/>) comes on top.
/// </summary>
[Flags]
internal enum ProgramFeatures
{
    None = 0,
    /// <summary>Swings the named parts of a body by its pose.</summary>
    Skinned = 1,
    /// <summary>Normals from the pixel's neighbours instead of the vertices.</summary>
    Flat = 2,
    /// <summary>Samples the main texture.</summary>
    Texture = 4,
    /// <summary>The light worked out once per face at a corner (faces carry their own normals and
    /// colours); fog and the surface look per pixel.</summary>
    FaceLit = 8,
    /// <summary>A soft blob shadow: nothing but the disc.</summary>
    Blob = 16,
    /// <summary>Discards pixels below the clip threshold.</summary>
    Clip = 32,
    /// <summary>Directional light with ambient.</summary>
    Lit = 64,
    /// <summary>Light and fog per vertex, one colour per face, nothing to work out per pixel (a
    /// mesh small on screen, whose faces carry their own normals).</summary>
    VertexLit = 128,
    All = 255,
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
        if ((f & ProgramFeatures.FaceLit) != 0) s.Append("#define FACELIT\n");
        if ((f & ProgramFeatures.Blob) != 0) s.Append("#define BLOB\n");
        if ((f & ProgramFeatures.Clip) != 0) s.Append("#define CLIP\n");
        if ((f & ProgramFeatures.Lit) != 0) s.Append("#define LIT\n");
        if ((f & ProgramFeatures.VertexLit) != 0) s.Append("#define VERTEXLIT\n");
        return s.ToString();
    }
}
