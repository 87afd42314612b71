/*
 * Builds one variant of the world shader from the shared GLSL and feeds it its uniforms. The
 * constructor assembles and compiles both stages and looks up the uniform locations once; the
 * setters then skip those this variant lacks. Begin binds the program and loads the frame's
 * values, and must run before SetMaterial and SetMotion, which write to whichever program is
 * bound. WorldRenderer creates variants on first use and disposes them.
 */
using System.Numerics;
using Raylib_cs;
using Throng.Engine.Rendering;
using Shader = Raylib_cs.Shader;

namespace Throng.Desktop.Rendering;

/// <summary>One compiled variant of the world program (see <see cref="ProgramFeatures"/>), with
/// a mesh's surface look or none, and its uniform locations.</summary>
internal sealed unsafe class WorldProgram : IDisposable
{
    private readonly Shader shader;
    private readonly int viewProj, lightDir, lightColor, ambient, cameraPos, fogColor, fogStart, fogEnd;
    private readonly int clip, mainTexSt, texture0, pivots, parts;

    public WorldProgram(ProgramFeatures features, SurfaceProgram? surface = null)
    {
        Features = features;
        Surface = surface;
        // The #version line has to come first in GLSL, and the defines must precede the code they
        // switch. The surface code goes after Shade and before Fragment, whose main calls its
        // surface function.
        string header = "#version 330\n" + features.Defines() + (surface != null ? "#define SURFACE\n" : "") + ShaderSources.Shade;
        string fragment = header + (surface != null ? surface.Code + "\n" : "") + ShaderSources.Fragment;
        shader = Raylib.LoadShaderFromMemory(header + ShaderSources.Vertex, fragment);
        // Raylib can hand back its default shader when a compile fails, so a non-zero id alone
        // does not prove success.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException(surface == null ? "The world shader did not compile." : $"The world shader with the surface '{surface.Name}' did not compile.");
        viewProj = Loc("uViewProj");
        lightDir = Loc("uLightDir");
        lightColor = Loc("uLightColor");
        ambient = Loc("uAmbient");
        cameraPos = Loc("uCameraPos");
        fogColor = Loc("uFogColor");
        fogStart = Loc("uFogStart");
        fogEnd = Loc("uFogEnd");
        clip = Loc("uClip");
        mainTexSt = Loc("uMainTexST");
        texture0 = Loc("texture0");
        pivots = Loc("uPivots");
        parts = Loc("uParts");
    }

    public uint Id => shader.Id;

    /// <summary>What this variant was compiled for.</summary>
    public ProgramFeatures Features { get; }

    /// <summary>The surface look compiled in, or none.</summary>
    public SurfaceProgram? Surface { get; }

    /// <summary>
    /// Gives -1 for a uniform the variant does not use, such as uClip without CLIP.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    public void Begin(in FrameLighting l)
    {
        Rlgl.EnableShader(shader.Id);
        // The matrix is passed transposed: GLSL multiplies column vectors.
        Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(l.ViewProj));
        Vec3(lightDir, l.LightDirection);
        Vec3(lightColor, l.LightColor);
        Vec3(ambient, l.Ambient);
        Vec3(cameraPos, l.CameraPosition);
        Vec3(fogColor, l.FogColor);
        Float(fogStart, l.FogStart);
        Float(fogEnd, l.FogEnd);
        // Texture unit 0, the slot DrawBatch binds the batch's texture to.
        Int(texture0, 0);
    }

    public void SetMaterial(float clipThreshold, Vector4 st)
    {
        Float(clip, clipThreshold);
        Vector4 v = st;
        if (mainTexSt >= 0) Rlgl.SetUniform(mainTexSt, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// The shader reads a part's motion at clip * 8 + part, so clip 2, part 3 is entry 19 of 64;
    /// partMotions must keep that layout.
    /// </summary>
    public void SetMotion(Vector3[] partPivots, Vector4[] partMotions)
    {
        // The upload below reads eight pivots whatever the mesh has, so a shorter array is copied
        // into a full-size buffer first; pivots past the eighth are dropped.
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8 && i < partPivots.Length; i++) p[i] = partPivots[i];
        fixed (Vector3* pp = p) if (pivots >= 0) Rlgl.SetUniform(pivots, pp, (int)ShaderUniformDataType.Vec3, 8);
        fixed (Vector4* pm = partMotions) if (parts >= 0) Rlgl.SetUniform(parts, pm, (int)ShaderUniformDataType.Vec4, partMotions.Length);
    }

    private static void Vec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    private static void Float(int loc, float v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private static void Int(int loc, int v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
