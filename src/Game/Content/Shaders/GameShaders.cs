using Throng.Engine.Rendering;

namespace Throng.Game.Content.Shaders;

/// <summary>The game's own shaders, registered by name.</summary>
public static class GameShaders
{
    /// <summary>The see-through shader of scenery that hides the player's leader.</summary>
    public const string OcclusionName = "Brightloom/Effect/Occlusion";
    /// <summary>Its alpha-clip keyword.</summary>
    public const string AlphaClipKeyword = "_ALPHATEST_ON";
    /// <summary>Its alpha property (1 opaque .. 0 invisible).</summary>
    public const string OcclusionAlpha = "_OcclusionAlpha";
    /// <summary>Its clip threshold property.</summary>
    public const string Cutout = "_Cutout";

    /// <summary>The people's shader: it swings the named parts of their bodies by their poses.</summary>
    public const string FigureName = "Throng/Figure";

    /// <summary>Registers every game shader (again is harmless).</summary>
    public static void Register()
    {
        Shader.Register(new Shader(FigureName) { Skinned = true });
        Shader.Register(new Shader(OcclusionName)
        {
            Blend = ShaderBlend.AlphaBlend,
            RenderQueue = 3000,
            AlphaProperty = OcclusionAlpha,
            AlphaClipKeyword = AlphaClipKeyword,
            CutoffProperty = Cutout,
        });
    }
}
