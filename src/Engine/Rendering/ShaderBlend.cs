namespace Throng.Engine.Rendering;

/// <summary>How a shader's output is combined with what is already drawn.</summary>
public enum ShaderBlend
{
    /// <summary>Replaces the colour and writes depth.</summary>
    Opaque,
    /// <summary>Mixes by alpha and leaves depth alone.</summary>
    AlphaBlend,
    /// <summary>Adds the colour scaled by alpha and leaves depth alone.</summary>
    Additive,
}
