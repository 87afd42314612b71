using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// A shader with values for its named properties and keywords. Materials are shared by every
/// renderer that uses them; per-renderer changes go through a <see cref="MaterialPropertyBlock"/>.
/// Well-known names: "_Color" (the tint, <see cref="Color"/>), "_MainTex" and its tiling and
/// offset "_MainTex_ST" (x, y scale; z, w offset).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string MainTexStProperty = "_MainTex_ST";

    internal readonly PropertySet Values = new();
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private Shader shader;
    private int renderQueue = -1;

    public string Name;

    public Material(Shader shader, string name = "Material")
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = name;
        Values.SetColor(ColorProperty, Mathematics.Color.White);
        Values.SetVector(MainTexStProperty, new Vector4(1, 1, 0, 0));
    }

    /// <summary>A copy of another material: shader, values, keywords and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        Name = source.Name;
        renderQueue = source.renderQueue;
        Values.CopyFrom(source.Values);
        foreach (string k in source.keywords) keywords.Add(k);
    }

    /// <summary>Grows by one on every change; the backend caches per version.</summary>
    public int Version { get; private set; }

    public Shader Shader
    {
        get => shader;
        set
        {
            shader = value ?? throw new ArgumentNullException(nameof(value));
            Version++;
        }
    }

    /// <summary>The queue it draws in: below 2450 opaque, 2450..2999 alpha-tested, 3000 and above
    /// transparent. Reads the shader's queue until one is set; setting -1 returns to it.</summary>
    public int RenderQueue
    {
        get => renderQueue < 0 ? shader.RenderQueue : renderQueue;
        set
        {
            renderQueue = value;
            Version++;
        }
    }

    /// <summary>The tint ("_Color").</summary>
    public Color Color
    {
        get => Values.GetColor(ColorProperty, Mathematics.Color.White);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture ("_MainTex"), or none.</summary>
    public Texture? MainTexture
    {
        get => Values.GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public void SetFloat(string name, float value) { Values.SetFloat(name, value); Version++; }
    public void SetColor(string name, Color value) { Values.SetColor(name, value); Version++; }
    public void SetVector(string name, Vector4 value) { Values.SetVector(name, value); Version++; }
    public void SetMatrix(string name, Matrix4x4 value) { Values.SetMatrix(name, value); Version++; }
    public void SetTexture(string name, Texture? value) { Values.SetTexture(name, value); Version++; }

    /// <summary>The float of that name, 0 when absent.</summary>
    public float GetFloat(string name) => Values.GetFloat(name);
    /// <summary>The colour of that name, white when absent.</summary>
    public Color GetColor(string name) => Values.GetColor(name, Mathematics.Color.White);
    /// <summary>The vector of that name, zero when absent.</summary>
    public Vector4 GetVector(string name) => Values.GetVector(name, Vector4.Zero);
    /// <summary>The matrix of that name, identity when absent.</summary>
    public Matrix4x4 GetMatrix(string name) => Values.GetMatrix(name, Matrix4x4.Identity);
    /// <summary>The texture of that name, or none.</summary>
    public Texture? GetTexture(string name) => Values.GetTexture(name);

    /// <summary>True when a value of that name is set.</summary>
    public bool HasProperty(string name) => Values.IndexOf(name) >= 0;

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public override string ToString() => Name;
}
