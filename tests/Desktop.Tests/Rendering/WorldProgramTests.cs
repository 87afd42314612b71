using System.Numerics;
using Raylib_cs;
using Throng.Desktop.Rendering;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Mesh = Throng.Engine.Rendering.Mesh;
using Shader = Throng.Engine.Rendering.Shader;
using Texture = Throng.Engine.Rendering.Texture;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>The world program variants: which one a batch gets, and that every one compiles.</summary>
[Collection(ProcessWide.Name)]
public sealed class WorldProgramTests
{
    private static Mesh MeshOf(int pattern, bool flat) => new("m") { Pattern = pattern, FlatShaded = flat };

    public static TheoryData<string, string, bool, bool, float, int> Cases => new()
    {
        // mesh kind, shader, textured, flat, clip -> features
        { "plain", Shader.StandardName, false, false, 0f, (int)ProgramFeatures.Lit },
        { "plain", "Throng/Unlit", false, false, 0f, (int)ProgramFeatures.None },
        { "windows", Shader.StandardName, false, false, 0f, (int)(ProgramFeatures.Lit | ProgramFeatures.Windows) },
        { "windows", Shader.StandardName, false, false, 0.5f, (int)(ProgramFeatures.Lit | ProgramFeatures.Windows | ProgramFeatures.Clip) },
        { "plain", Shader.StandardName, true, false, 0f, (int)(ProgramFeatures.Lit | ProgramFeatures.Texture) },
        { "shadow", "Throng/UnlitTransparent", false, false, 0f, (int)ProgramFeatures.Blob },
        // Figures never sample textures nor paint windows, whatever their mesh says.
        { "windows", "Throng/Figure", true, true, 0f, (int)(ProgramFeatures.Skinned | ProgramFeatures.Lit | ProgramFeatures.Flat) },
        { "plain", "Throng/Figure", false, false, 0.3f, (int)(ProgramFeatures.Skinned | ProgramFeatures.Lit | ProgramFeatures.Clip) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_batch_gets_only_the_code_it_uses(string mesh, string shader, bool textured, bool flat, float clip, int expected)
    {
        EngineWorld.ResetForTest();
        Mesh m = mesh == "shadow" ? BuiltinMeshes.ShadowBlob : MeshOf(mesh == "windows" ? Mesh.PatternWindows : Mesh.PatternNone, flat);
        Shader s = Shader.Find(shader)!;
        Texture? tex = textured ? new Texture("t", 2, 2) : null;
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
            for (int f = 0; f <= (int)ProgramFeatures.All; f++)
            {
                using var program = new WorldProgram((ProgramFeatures)f);
                Assert.NotEqual(0u, program.Id);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
