namespace Throng.Engine.Rendering;

/// <summary>
/// A named way of drawing, found by name. The backend draws every shader with one lit (or
/// unlit) program configured by this description: blending, the default render queue, the
/// float property that scales alpha, and the keyword that switches alpha clipping on.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);

    /// <summary>The lit default for opaque surfaces.</summary>
    public const string StandardName = "Throng/Standard";

    public string Name { get; }
    public ShaderBlend Blend { get; init; } = ShaderBlend.Opaque;
    /// <summary>Render queue of materials that do not set their own.</summary>
    public int RenderQueue { get; init; } = 2000;
    /// <summary>Whether the directional light and ambient shade it.</summary>
    public bool Lit { get; init; } = true;
    /// <summary>A float property that multiplies the output alpha, or none.</summary>
    public string? AlphaProperty { get; init; }
    /// <summary>The keyword that turns alpha clipping on, or none.</summary>
    public string? AlphaClipKeyword { get; init; }
    /// <summary>The float property holding the clip threshold (used with the keyword).</summary>
    public string? CutoffProperty { get; init; }
    /// <summary>Whether it animates named parts of a body on the GPU.</summary>
    public bool Skinned { get; init; }

    public Shader(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    static Shader()
    {
        Register(new Shader(StandardName));
        Register(new Shader("Throng/Unlit") { Lit = false });
        Register(new Shader("Throng/Transparent") { Blend = ShaderBlend.AlphaBlend, RenderQueue = 3000 });
        Register(new Shader("Throng/UnlitTransparent") { Blend = ShaderBlend.AlphaBlend, RenderQueue = 3000, Lit = false });
        Register(new Shader("Throng/Additive") { Blend = ShaderBlend.Additive, RenderQueue = 3000, Lit = false });
    }

    /// <summary>The shader registered under the name, or none.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (byName) return byName.TryGetValue(name, out Shader? s) ? s : null;
    }

    /// <summary>The standard lit shader.</summary>
    public static Shader Standard => Find(StandardName)!;

    /// <summary>Registers (or replaces) a shader under its name.</summary>
    public static void Register(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        lock (byName) byName[shader.Name] = shader;
    }

    public override string ToString() => Name;
}
