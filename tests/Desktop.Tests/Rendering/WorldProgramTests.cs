/*
 * Checks how a batch is matched to a shader program variant and that the variants build on the
 * GPU. The first test turns each row of Cases into a mesh, shader and texture, packs them into a
 * BatchKey and compares the result of WorldRenderer.FeaturesOf; it needs no window. The second
 * opens a hidden window, because compiling needs a GL context, and builds a WorldProgram for each
 * feature number, first without a surface and then with the two city surfaces.
 */
using System.Numerics;
using Raylib_cs;
using Throng.Desktop.Rendering;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Content;
using Throng.Game.Content.City;
using Throng.Game.Content.Shaders;
using Mesh = Throng.Engine.Rendering.Mesh;
using Shader = Throng.Engine.Rendering.Shader;
using Texture = Throng.Engine.Rendering.Texture;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>The world program variants: which one a batch gets, and that every one compiles.</summary>
[Collection(ProcessWide.Name)]
public sealed class WorldProgramTests
{
    /// <summary>
    /// Lighting and flatness are all these cases need from a mesh, so it has no geometry.
    /// </summary>
    private static Mesh MeshOf(MeshLighting lighting, bool flat) => new("m") { Lighting = lighting, FlatShaded = flat };

    /// <summary>
    /// The first column is a keyword that the test turns into a mesh, not a mesh name. A clip of 0
    /// leaves the Clip feature out, while 0.3 and 0.5 bring it in.
    /// </summary>
    public static TheoryData<string, string, bool, bool, float, int> Cases => new()
    {
        // mesh kind, shader, textured, flat, clip -> features
        { "plain", Shader.StandardName, false, false, 0f, (int)ProgramFeatures.Lit },
        { "plain", "Throng/Unlit", false, false, 0f, (int)ProgramFeatures.None },
        { "faces", Shader.StandardName, false, false, 0f, (int)(ProgramFeatures.Lit | ProgramFeatures.FaceLit) },
        { "faces", Shader.StandardName, false, false, 0.5f, (int)(ProgramFeatures.Lit | ProgramFeatures.FaceLit | ProgramFeatures.Clip) },
        // Normals from the pixels win over the faces' own.
        { "faces", Shader.StandardName, false, true, 0f, (int)(ProgramFeatures.Lit | ProgramFeatures.Flat) },
        { "vertices", Shader.StandardName, false, false, 0f, (int)(ProgramFeatures.Lit | ProgramFeatures.VertexLit) },
        { "plain", Shader.StandardName, true, false, 0f, (int)(ProgramFeatures.Lit | ProgramFeatures.Texture) },
        { "shadow", "Throng/UnlitTransparent", false, false, 0f, (int)ProgramFeatures.Blob },
        // Figures never sample textures nor light per face, whatever their mesh says.
        { "faces", GameShaders.FigureName, true, true, 0f, (int)(ProgramFeatures.Skinned | ProgramFeatures.Lit | ProgramFeatures.Flat) },
        { "plain", GameShaders.FigureName, false, false, 0.3f, (int)(ProgramFeatures.Skinned | ProgramFeatures.Lit | ProgramFeatures.Clip) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_batch_gets_only_the_code_it_uses(string mesh, string shader, bool textured, bool flat, float clip, int expected)
    {
        EngineWorld.ResetForTest();
        // Must run after the reset and before Shader.Find, so that the figure shader can be found
        // by its name.
        GameShaders.Register();
        // The shadow blob is the shared built-in mesh, so the flat column has no effect on it. Any
        // other unknown keyword falls through to per-pixel lighting, as "plain" does.
        Mesh m = mesh switch
        {
            "shadow" => BuiltinMeshes.ShadowBlob,
            "faces" => MeshOf(MeshLighting.PerFace, flat),
            "vertices" => MeshOf(MeshLighting.PerVertex, flat),
            _ => MeshOf(MeshLighting.PerPixel, flat),
        };
        Shader s = Shader.Find(shader)!;
        Texture? tex = textured ? new Texture("t", 2, 2) : null;
        // Mesh, shader, texture and clip vary by row; the remaining values are the same for each
        // case.
        var key = new BatchKey(m, s, tex, new Vector4(1, 1, 0, 0), clip, 2000, null, 0, 0);
        ProgramFeatures got = WorldRenderer.FeaturesOf(key);
        Assert.Equal((ProgramFeatures)expected, got);
    }

    [DisplayFact]
    public void Every_variant_compiles()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "program test");
        try
        {
            // Feature flags are bits, so counting from 0 up to and including All walks through
            // their combinations, also ones that no row above produces.
            for (int f = 0; f <= (int)ProgramFeatures.All; f++)
            {
                // Disposed at the end of each pass, so programs do not pile up and the last one is
                // gone before the window closes.
                using var program = new WorldProgram((ProgramFeatures)f);
                // GL never gives a valid program the id 0.
                Assert.NotEqual(0u, program.Id);
            }
            // The city's looks, with every variant a surface can come with (not the figures',
            // the blob's nor the one lit per vertex).
            const ProgramFeatures surfaceless = ProgramFeatures.Skinned | ProgramFeatures.Blob | ProgramFeatures.VertexLit;
            foreach (SurfaceProgram surface in new[] { CitySurfaces.Facade, CitySurfaces.Paving })
                for (int f = 0; f <= (int)ProgramFeatures.All; f++)
                {
                    // One excluded bit is enough to skip the number, whatever other bits are set
                    // with it.
                    if ((f & (int)surfaceless) != 0) continue;
                    using var program = new WorldProgram((ProgramFeatures)f, surface);
                    Assert.NotEqual(0u, program.Id);
                }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
